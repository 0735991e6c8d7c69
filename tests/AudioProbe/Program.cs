using System.Diagnostics;
using Engine;

// Plays one sound file through the real audio device in real time, then exits.
// The audio tests run it with OpenAL's wave-file driver and check what was written.
if (args.Length != 1 || !File.Exists(args[0]))
{
    Console.Error.WriteLine("usage: AudioProbe <sound file>");
    return 2;
}
var file = Path.GetFullPath(args[0]);
var project = new ProjectSettings { Scenes = new SceneDefinition[] { new DelegateScene("Probe", () => { }) } };
using var host = new HeadlessHost(project, new HeadlessOptions { Content = Path.GetDirectoryName(file) });
var output = DeviceAudioOutput.TryCreate();
if (output is null) return 3;
host.Runtime.GetSystem<AudioSystem>().UseOutput(output);
host.Runtime.StartScene("Probe");

var clip = AudioDecoderAccess.Load(file);
if (clip is null) return 4;
var source = new GameObject("speaker").AddComponent<AudioSource>();
source.clip = clip;
source.Play();
var clock = Stopwatch.StartNew();
double last = 0;
while (clock.Elapsed.TotalSeconds < clip.length + 0.5)
{
    Thread.Sleep(10);
    double now = clock.Elapsed.TotalSeconds;
    host.Step((float)(now - last));
    last = now;
}
return source.isPlaying ? 5 : 0;

static class AudioDecoderAccess
{
    // Loads through the asset store so the probe exercises the same path as the application.
    public static AudioClip? Load(string file)
        => new AssetStore(Path.GetDirectoryName(file)!).Load<AudioClip>(Path.GetFileNameWithoutExtension(file));
}
