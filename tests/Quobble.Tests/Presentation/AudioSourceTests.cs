/*
 * Checks AudioSource playback against a recording backend that notes which sounds were started and
 * stopped. Source builds a simulation with one object named Player and runs a frame; a test then
 * sets a clip, starts it and advances simulated time. The time scale and the listener volume are
 * static, so the tests that change them put them back to 1.
 */
using Quobble.Platform;
using Xunit;

namespace Quobble.Tests.Presentation;

public class AudioSourceTests
{
    /// <summary>
    /// The last argument is the length in seconds, on which the times in the tests rest: 0.5 for
    /// Boom and 1 for Theme.
    /// </summary>
    private static readonly AudioClip Boom = new("Sounds/ball_explode", "ball_explode.wav", 0.5f);
    private static readonly AudioClip Theme = new("Music/menu_theme", "menu_theme.wav", 1f);

    private static (Simulation Sim, AudioSource Source, RecordingAudioBackend Audio) Source()
    {
        var sim = new Simulation();
        var audio = sim.Audio;
        AudioSource? source = null;
        sim.Load("s", scene => source = scene.CreateObject("Player").AddComponent<AudioSource>());
        sim.Frame();
        return (sim, source!, audio);
    }

    /// <summary>
    /// A clip lasts its length divided by the pitch: 0.5 s at pitch 1, 0.25 s at pitch 2 and 1 s at
    /// pitch 0.5. The cases lie just before or after those ends.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.45, true)]
    [InlineData(1f, 0.55, false)]
    [InlineData(2f, 0.2, true)]
    [InlineData(2f, 0.3, false)]
    [InlineData(0.5f, 0.95, true)]
    public void ANonLoopingClipStopsAtItsEndAtThePitchSpeed(float pitch, double seconds, bool playing)
    {
        var (sim, source, _) = Source();
        source.Clip = Boom;
        source.Pitch = pitch;
        source.Play();
        sim.Seconds(seconds);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void LoopingPausingAndTheTimeScale()
    {
        var (sim, source, audio) = Source();
        source.Clip = Theme;
        source.Loop = true;
        source.Play();
        GameTime.TimeScale = 0;
        sim.Seconds(2.5);
        GameTime.TimeScale = 1;
        // Audio runs on real time, so a paused game still hears its music.
        Assert.True(source.IsPlaying);
        // 2.5 s of a 1 s loop leaves the position at 0.5; the range allows for the size of a
        // frame.
        Assert.InRange(source.Time, 0.45, 0.55);

        source.Pause();
        sim.Seconds(1);
        Assert.False(source.IsPlaying);
        Assert.InRange(source.Time, 0.45, 0.55);
        source.UnPause();
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.True(audio.WasStopped(audio.Played[0].Voice));
    }

    [Fact]
    public void OneShotsAreRecordedAndPlayOnTopOfTheClip()
    {
        var (sim, source, audio) = Source();
        source.Volume = 0.5f;
        source.PlayOneShot(Boom, 0.7f);
        // A null clip must be accepted without an exception.
        source.PlayOneShot(null);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, audio.CountOf("ball_explode"));
        // The source's volume multiplies the one-shot's own: 0.5 × 0.7 = 0.35.
        Assert.Equal(0.35f, audio.Played[0].Volume, 4);
        Assert.True(audio.Played[0].OneShot);
        Assert.Equal("Player", audio.Played[0].Source);
        // 0.6 s outlasts the 0.5 s clip, so the one-shot has ended and dropped out of the count.
        sim.Seconds(0.6);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.OneShotCount);
    }

    [Fact]
    public void DeactivatingStopsAndPlayOnAwakePlaysAgainWhenActive()
    {
        var (sim, source, audio) = Source();
        source.Clip = Theme;
        source.Loop = true;
        // Set after the object has already woken, so it starts nothing by itself; the later
        // reactivation does.
        source.PlayOnAwake = true;
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // Play on an inactive object is ignored, so the single recorded start further down comes
        // from the reactivation.
        source.Play();
        Assert.Empty(audio.Played);
        source.SceneObject.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Single(audio.Played);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void TheListenerVolumeStaysBetweenZeroAndOne(float set, float expected)
    {
        var audio = AudioSystem.UseRecording();
        AudioListener.Volume = set;
        Assert.Equal(expected, AudioListener.Volume);
        // The backend must receive the limited value too, not the one that was set.
        Assert.Equal(expected, audio.ListenerVolume);
        AudioListener.Volume = 1;
    }
}
