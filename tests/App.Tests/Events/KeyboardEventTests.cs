/*
 * Checks how KeyboardEventSystem turns key states into DOWN, PRESSED and UP events for monitored
 * keys, directly or through a map from one key to another. Start opens an empty scene, registers
 * the keys and attaches a journal; a test then feeds key actions, runs a frame for each step and
 * compares the entries in order. Input takes effect only when a frame runs, so the frame calls
 * decide which actions fall together.
 */
using Engine;
using ZukUtils.Events;

namespace App.Tests.Events;

public class KeyboardEventTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it, since disposing it here would end
    /// the scene before the test begins.
    /// </summary>
    static (SceneFixture Fixture, KeyboardEventSystem Keys, List<string> Journal) Start(params KeyCode[] monitored)
    {
        var f = new SceneFixture(() => { });
        var keys = KeyboardEventSystem.getInstance();
        keys.addKey(monitored);
        var journal = new List<string>();
        keys.KeyBoardEvent += (type, key) => journal.Add(type + " " + key);
        return (f, keys, journal);
    }

    [Fact]
    public void A_tap_inside_one_frame_is_down_and_up_without_pressed()
    {
        var (f, keys, journal) = Start(KeyCode.Space);
        using var _ = f;

        f.Host.TapKey(KeyCode.Space);
        f.Frame();

        Assert.Equal(new[] { "DOWN Space", "UP Space" }, journal);
        // The key was already up again when the frame ended, so the state is false although DOWN
        // was sent.
        Assert.False(keys.isPressed(KeyCode.Space));
    }

    [Fact]
    public void A_held_key_is_down_and_pressed_then_pressed_every_frame_then_up()
    {
        var (f, keys, journal) = Start(KeyCode.UpArrow, KeyCode.DownArrow);
        using var _ = f;

        f.Host.PressKey(KeyCode.UpArrow);
        // The first frame of a held key sends both DOWN and PRESSED, the second only PRESSED, and
        // the frame of the release only UP.
        f.Frame();
        Assert.True(keys.isPressed(KeyCode.UpArrow));
        f.Frame();
        f.Host.ReleaseKey(KeyCode.UpArrow);
        f.Frame();
        f.Host.TapKey(KeyCode.X); // not monitored
        f.Frame();

        Assert.Equal(new[] { "DOWN UpArrow", "PRESSED UpArrow", "PRESSED UpArrow", "UP UpArrow" }, journal);
        Assert.False(keys.isPressed(KeyCode.UpArrow));
    }

    [Fact]
    public void A_mapped_physical_key_acts_as_the_monitored_key()
    {
        var (f, keys, journal) = Start(KeyCode.W);
        using var _ = f;
        // The physical key comes first and the monitored key it stands for second. Events carry
        // the second, so the journal shows W and not UpArrow.
        keys.addMap(KeyCode.UpArrow, KeyCode.W);

        f.Host.PressKey(KeyCode.UpArrow);
        f.Frame();
        Assert.True(keys.isPressed(KeyCode.UpArrow)); // asked by the physical key, answered by the key it stands for
        Assert.True(keys.isPressed(KeyCode.W));
        f.Host.ReleaseKey(KeyCode.UpArrow);
        f.Frame();

        // A map is removed by its target, W, not by the physical key. The tap that follows must
        // then leave no entry.
        keys.removeMap(KeyCode.W);
        f.Host.TapKey(KeyCode.UpArrow);
        f.Frame();

        Assert.Equal(new[] { "DOWN W", "PRESSED W", "UP W" }, journal);
        Assert.Empty(f.Host.Warnings);
    }

    [Fact]
    public void Mapping_warnings_tell_what_went_wrong_and_only_a_monitored_target_is_recorded()
    {
        var (f, keys, journal) = Start(KeyCode.A, KeyCode.B);
        using var _ = f;

        keys.addMap(KeyCode.A, KeyCode.B); // original already monitored: warned, still recorded
        keys.addMap(KeyCode.LeftArrow, KeyCode.C); // target not monitored: warned, nothing recorded
        f.Host.TapKey(KeyCode.A);
        f.Host.TapKey(KeyCode.LeftArrow);
        f.Frame();

        Assert.Equal(new[] { "Mapping unsuccessfull, original key is akready monitored.", "Mapping unsuccessfull, mapped key is not monitored" }, f.Host.Warnings);
        // One tap of A gives events for A itself and, through the recorded map, for B. LeftArrow
        // gives none because its map was refused.
        Assert.Equal(new[] { "DOWN A", "UP A", "DOWN B", "UP B" }, journal);
    }

    [Fact]
    public void Asking_for_a_key_that_is_neither_monitored_nor_mapped_answers_false_with_its_name()
    {
        var (f, keys, _) = Start(KeyCode.A);
        using var _f = f;
        // Q really is held down, so false comes from its not being monitored, not from its state.
        f.Host.PressKey(KeyCode.Q);
        f.Frame();

        Assert.False(keys.isPressed(KeyCode.Q));
        Assert.Equal(new[] { "You are trying to check that status of:Q but this key is not being monitored!" }, f.Host.Warnings);
    }

    [Fact]
    public void Removed_keys_go_quiet_and_all_keys_can_be_monitored()
    {
        var (f, keys, journal) = Start(KeyCode.A);
        using var _ = f;
        keys.removeKey(KeyCode.A);
        // This brings A back along with the other letters. Z is then taken out again, so only M is
        // heard.
        keys.addKey(KeyboardEventSystem.LetterCodes);
        keys.removeKey(KeyCode.Z);
        f.Host.TapKey(KeyCode.Z);
        f.Host.TapKey(KeyCode.M);
        f.Frame();
        Assert.Equal(new[] { "DOWN M", "UP M" }, journal);

        keys.addAllKeys();
        f.Host.TapKey(KeyCode.F5);
        f.Frame();
        // The journal is not cleared in between, so the entries for M come first.
        Assert.Equal(new[] { "DOWN M", "UP M", "DOWN F5", "UP F5" }, journal);
        // Compares the joined names, so a missing, repeated or misplaced letter would fail.
        Assert.Equal("abcdefghijklmnopqrstuvwxyz", string.Concat(KeyboardEventSystem.LetterCodes.Select(k => k.ToString().ToLowerInvariant())));
    }

    [Fact]
    public void The_system_is_one_scene_object_and_reset_replaces_it_with_a_fresh_one()
    {
        var (f, keys, journal) = Start(KeyCode.A);
        using var _ = f;
        Assert.Same(keys, KeyboardEventSystem.getInstance());
        Assert.Same(keys.gameObject, f.Host.Find(KeyboardEventSystem.OBJECT_NAME));

        KeyboardEventSystem.reset();
        // No frame runs after the reset: the old system must count as destroyed at once, or
        // getInstance could hand it out again.
        Assert.True(keys == null);
        var fresh = KeyboardEventSystem.getInstance();
        // The new system starts without the old registrations, so A is added again; otherwise an
        // empty journal would prove nothing about the subscribers.
        fresh.addKey(KeyCode.A);
        f.Host.TapKey(KeyCode.A);
        f.Frame();

        Assert.NotSame(keys, fresh);
        Assert.Empty(journal); // the old subscribers went with the old system
    }
}
