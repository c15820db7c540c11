/*
 * Checks that DesktopAudio takes sound commands at once and passes them to its IVoicePlayer later,
 * in the order given. StuckPlayer holds the opening of the device until Release is set and writes
 * each later call down as text. The tests issue commands while it hangs, set Release, dispose the
 * audio and then compare the list. Release has to come before Dispose, because the commands can
 * only reach the player once Open has returned.
 */
using Quobble.Desktop;
using Quobble.Platform;
using Xunit;

namespace Quobble.Tests.Desktop;

public class DesktopAudioTests
{
    /// <summary>
    /// The file need not exist: StuckPlayer notes the clip's name and never reads the path.
    /// </summary>
    private static readonly AudioClip Roll = new("Sounds/ball_roll_loop", "/nowhere/ball_roll_loop.wav", 1f);

    /// <summary>A device whose calls hang until the test lets them go, and which writes down what reached it.</summary>
    private sealed class StuckPlayer : IVoicePlayer
    {
        public readonly ManualResetEventSlim Release = new(false);
        /// <summary>
        /// A plain list is enough because the tests read it only while the player is held in Open
        /// or after Dispose has returned.
        /// </summary>
        public readonly List<string> Calls = new();
        /// <summary>
        /// Null lets Open succeed; any text is the reason it failed. It is set before Release,
        /// since Open reads it right after waking.
        /// </summary>
        public string? OpenFailure;

        public string? Open()
        {
            Release.Wait();
            return OpenFailure;
        }

        public string? Load(AudioClip clip) => Note<string?>($"load {clip.Name}", null);

        public bool Start(int voice, AudioClip clip, float volume, float pitch, bool loop) =>
            Note($"start {voice} {clip.Name} {volume} {pitch} {loop}", true);

        public void SetVolume(int voice, float volume) => Note($"volume {voice} {volume}", 0);

        public void SetPitch(int voice, float pitch) => Note($"pitch {voice} {pitch}", 0);

        public void SetLoop(int voice, bool loop) => Note($"loop {voice} {loop}", 0);

        public void Pause(int voice) => Note($"pause {voice}", 0);

        public void Resume(int voice) => Note($"resume {voice}", 0);

        public void Stop(int voice) => Note($"stop {voice}", 0);

        /// <summary>
        /// Leaves no note, so the expected list stays the same however often it is called.
        /// </summary>
        public void ReleaseFinished()
        {
        }

        public void SetListenerVolume(float volume) => Note($"listener {volume}", 0);

        public void Close() => Note("close", 0);

        /// <summary>
        /// Records the call and hands the given result back, which keeps each member to one
        /// expression; the void members pass a 0 that is dropped.
        /// </summary>
        private T Note<T>(string call, T result)
        {
            Calls.Add(call);
            return result;
        }
    }

    private static AudioSource AnySource()
    {
        // The scene callback fills this in, so it must have run by the time Load returns.
        AudioSource source = null!;
        new Simulation().Load("s", scene => source = scene.CreateObject("Ball").AddComponent<AudioSource>());
        return source;
    }

    [Fact]
    public void TheFrameHandsSoundsOverWithoutWaitingForTheDeviceAndTheyArriveInOrder()
    {
        var player = new StuckPlayer();
        var audio = new DesktopAudio(player);
        var source = AnySource();

        // The device is stuck opening, yet every call returns and each sound has its own voice.
        audio.Warm(new[] { Roll });
        // The values are brought into range on the way: pitch 5 arrives as 3 here, and below
        // volume 2 arrives as 1 and pitch NaN as 1.
        int first = audio.Play(source, Roll, 0.5f, 5f, loop: true, oneShot: false);
        int second = audio.Play(source, Roll, 2f, float.NaN, loop: false, oneShot: true);
        audio.Pause(first);
        audio.Resume(first);
        audio.SetLoop(first, false);
        audio.Stop(first);
        // Voice 0 stands for no voice, so stopping it must leave no entry in the list.
        audio.Stop(0);
        audio.Sweep();
        Assert.NotEqual(0, first);
        Assert.NotEqual(first, second);
        // Starts are counted when a sound is handed over, not when the device plays it: both count
        // although the player has seen nothing.
        Assert.Equal(2, audio.Timings.Starts);
        Assert.Empty(player.Calls);

        player.Release.Set();
        audio.Dispose();

        // The listener volume entries are filtered out, so only the load, the voice calls and the
        // close are compared in order.
        Assert.Equal(new[]
        {
            "load ball_roll_loop",
            $"start {first} ball_roll_loop 0.5 3 True",
            $"start {second} ball_roll_loop 1 1 False",
            $"pause {first}",
            $"resume {first}",
            $"loop {first} False",
            $"stop {first}",
            "close",
        }, player.Calls.Where(c => !c.StartsWith("listener", StringComparison.Ordinal)));
    }

    [Fact]
    public void WithoutADeviceTheGameSaysSoOnceAndPlaysNothing()
    {
        var source = AnySource();
        var log = new MemoryLog();
        // The log is static, so the earlier one is put back in the finally block even when an
        // assertion fails.
        var previous = Application.Log;
        Application.Log = log;
        try
        {
            var player = new StuckPlayer { OpenFailure = "no card" };
            var audio = new DesktopAudio(player);
            audio.Play(source, Roll, 1f, 1f, false, false);
            player.Release.Set();
            // The failed opening is noticed away from this thread, so the test polls for it for up
            // to ten seconds.
            SpinWait.SpinUntil(() => audio.IsSilent, TimeSpan.FromSeconds(10));

            Assert.Equal(0, audio.Play(source, Roll, 1f, 1f, false, false));
            audio.Sweep();
            audio.Dispose();

            Assert.Equal(new[] { "No sound device: the game runs silent. (no card)" }, log.Warnings);
            // The first Play was accepted before the failure was known, yet it is dropped too, and
            // a device that never opened is not closed.
            Assert.Empty(player.Calls);
        }
        finally
        {
            Application.Log = previous;
        }
    }
}
