using System.Numerics;
using App.Tests.Interface;
using App.Tests.Support;
using Engine;
using ZukUtils;
using ZukUtils.Interface.VirtualRevista;
using ZukUtils.Interface.VirtualRevista.Assets;
using ZukUtils.Scenes;

namespace App.Tests.Magazine;

/// <summary>The product started headless in the magazine, with taps on its controls through the pointer path.</summary>
internal sealed class RevistaHost : IDisposable
{
    public RevistaHost()
    {
        Host = AppHosts.Product().FirstScene(RevistaScene.NAME).Build();
        Host.RunFrames(2);
        Reader = Host.Find(RevistaScene.NAME)!.GetComponent<VirtualRevista>()!;
        Reader.PageChanged += p => PageChanges.Add(p);
    }

    public HeadlessHost Host { get; }
    public VirtualRevista Reader { get; }

    /// <summary>Every page the reader reported showing since the host started (the first spread came before).</summary>
    public List<int> PageChanges { get; } = [];

    public string Scene => Host.Runtime.Scenes.ActiveScene.name;
    public string Field => Reader.pageNumberField!.text;
    public string Spread => Reader.CurrentDefinition!.ToString();
    public PageTurnAnimation Turn => Reader.GetComponent<PageTurnAnimation>()!;
    public AreaLoader Areas => Host.Find("AreaLoader")!.GetComponent<AreaLoader>()!;
    public bool DetailOpen => Reader.detailViewHolder!.activeSelf;

    public GameObject Find(string name) => Host.Find(name) ?? throw new InvalidOperationException("No object " + name);

    public void Tap(string name) => Host.ClickWorld(Find(name).transform.position);

    public void Tap(Vector3 world) => Host.ClickWorld(world);

    /// <summary>Taps, then lets the page turn finish.</summary>
    public void TapAndSettle(string name)
    {
        Tap(name);
        Host.RunSeconds(Turn.duration + 0.1f);
    }

    public void TapWidget(Component widget) => Host.Click(MainInterfaceFixture.ScreenOf(widget));

    /// <summary>A finger held on a point for a few frames (the pointer hovers only while it touches).</summary>
    public void Hold(Vector3 world, int frames = 3)
    {
        Host.MoveMouse(Host.WorldToScreen(world));
        Host.PressMouse();
        Host.RunFrames(frames);
    }

    public void Release()
    {
        Host.ReleaseMouse();
        Host.RunFrames(1);
    }

    /// <summary>Types into the page field as a person does: a tap on it, the keys, then Return.</summary>
    public void TypePage(string text)
    {
        TapWidget(Reader.pageNumberField!);
        while (Field.Length > 0 && Reader.pageNumberField!.isFocused)
        {
            Host.TypeText("\b");
            Host.RunFrames(1);
        }
        Host.TypeText(text);
        Host.RunFrames(1);
        Host.TapKey(KeyCode.Return);
        Host.RunFrames(1);
    }

    /// <summary>Goes to a spread by page number through the reader and waits out the turn.</summary>
    public void Open(int page)
    {
        Assert.True(Reader.LoadPage(page));
        Host.RunSeconds(Turn.duration + 0.1f);
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
