/*
 * Checks the music manager alone, in a small menu scene with an event bus and no stage. Setup
 * saves the music switch, loads the scene and hands out the bus, the Music component and the
 * recording backend. The tests then play clips or raise pause, resume and sound events, and
 * compare what the backend recorded with the state of the source. A clip that is resumed adds no
 * recorded sound while one started again does, which is how the two are told apart.
 */
using Quobble.Game;
using Quobble.Platform;
using Xunit;

namespace Quobble.Tests.Hud;

public class MusicTests
{
    private static readonly AudioClip Theme = new("Music/menu_theme", "", 30f);
    private static readonly AudioClip Loop = new("Music/stage_light_loop", "", 36f);
    /// <summary>
    /// The length matters: after 3 simulated seconds this 2.5 s clip has ended by itself.
    /// </summary>
    private static readonly AudioClip Jingle = new("Music/stage_start", "", 2.5f);

    private sealed class Setup
    {
        /// <summary>
        /// The order is fixed: the static bus is cleared so that the one read back belongs to this
        /// scene, and the switch is saved before the load so that Music starts under it.
        /// </summary>
        public Setup(bool music = true, int listeners = 1)
        {
            Sim = new Simulation();
            Audio = Sim.Audio;
            GameEvents.instance = null;
            var save = DataHelper.getSaveData();
            save.setMusic(music);
            DataHelper.setSaveData(save);
            Sim.Load("menu", BuildMenu);
            Events = GameEvents.instance!;
            Music = Sim.Scene.Find("Music")!.GetComponent<Music>()!;
            // Loading the scene already attaches the listeners once, so the loop starts at 1 and
            // the default adds no further call.
            for (int i = 1; i < listeners; i++)
            {
                Music.setListeners();
            }
        }

        public Simulation Sim { get; }

        public RecordingAudioBackend Audio { get; }

        public GameEvents Events { get; }

        public Music Music { get; }

        public AudioSource Source => Music.GetComponent<AudioSource>()!;

        /// <summary>A scene with a bus and a "Music" whose source starts with the menu theme looping.</summary>
        public static void BuildMenu(Scene scene)
        {
            scene.CreateObject("GameEvents").AddComponent<GameEvents>();
            var o = scene.CreateObject("Music");
            var source = o.AddComponent<AudioSource>();
            source.Clip = Theme;
            source.Loop = true;
            source.PlayOnAwake = true;
            o.AddComponent<Music>();
            scene.CreateObject("Camera").AddComponent<MenuCamera>();
        }
    }

    [Fact]
    public void WithTheSwitchOffOnlyTheRememberedClipChanges()
    {
        var s = new Setup(music: false);
        s.Sim.Frame();
        Assert.Equal(0f, AudioListener.Volume);
        s.Audio.Clear();

        // With the switch off both calls only update the remembered clip. The source keeps the
        // menu theme, so that is what soundOn starts, not the loop asked for last.
        s.Music.playSound(Jingle);
        s.Music.playMusic(Loop, 0.8f);
        Assert.Empty(s.Audio.Played);
        Assert.True(s.Music.isEqualsSound(Loop));
        Assert.Same(Theme, s.Source.Clip);

        s.Events.soundOn.Invoke();
        Assert.Equal("menu_theme", s.Audio.Played.Single().Clip.Name);
        Assert.Equal(1f, AudioListener.Volume);
        s.Events.soundOff.Invoke();
        Assert.False(s.Source.IsPlaying);
        Assert.Equal(0f, AudioListener.Volume);
    }

    [Fact]
    public void APauseAndResumeWithTheSwitchOffDoNothing()
    {
        var s = new Setup();
        s.Sim.Frame();
        s.Events.onPause.Invoke();
        Assert.True(s.Music.soundPauseBool);
        s.Events.onResume.Invoke();
        s.Events.soundOff.Invoke();
        s.Audio.Clear();

        // Played on the source directly, going round Music, so that something audible exists while
        // the switch is off. This is the one recorded sound; a pause that stopped it or a resume
        // that replayed it would fail the checks.
        s.Source.Clip = Loop;
        s.Source.Play();
        s.Events.onPause.Invoke();
        Assert.True(s.Source.IsPlaying);
        Assert.True(s.Music.soundPauseBool);
        s.Events.onResume.Invoke();
        Assert.Single(s.Audio.Played);
    }

    [Fact]
    public void AResumeAfterAPauseThatFoundNothingPlayingLoopsTheRememberedClip()
    {
        var s = new Setup();
        s.Sim.Frame();
        // The 2.5 s jingle is over after 3 s, so the pause finds nothing to hold and leaves
        // soundPauseBool false. The resume then takes the other path and starts the remembered
        // clip anew, now looping and at full volume although it was first played as a single
        // sound.
        s.Music.playSound(Jingle);
        s.Sim.Seconds(3);
        Assert.False(s.Music.isPlaying());
        s.Audio.Clear();

        s.Events.onPause.Invoke();
        Assert.False(s.Music.soundPauseBool);
        s.Events.onResume.Invoke();

        var played = s.Audio.Played.Single();
        Assert.Equal("stage_start", played.Clip.Name);
        Assert.True(played.Loop);
        Assert.False(played.OneShot);
        Assert.Equal(1f, played.Volume);
    }

    [Fact]
    public void APauseDuringMusicResumesWhereItWas()
    {
        var s = new Setup();
        s.Music.playMusic(Loop, 0.8f);
        s.Sim.Seconds(2);
        s.Audio.Clear();

        s.Events.onPause.Invoke();
        Assert.False(s.Source.IsPlaying);
        s.Events.onResume.Invoke();

        Assert.True(s.Source.IsPlaying);
        // An empty record together with a position near 2 s shows that the source was continued,
        // not started again.
        Assert.Empty(s.Audio.Played);
        Assert.True(s.Source.Time > 1.9);
    }

    [Fact]
    public void TwoSetListenersCallsMakeAPauseRestartTheMusic()
    {
        // Attaching twice makes each event run its handler twice.
        var s = new Setup(listeners: 2);
        s.Music.playMusic(Loop, 0.8f);
        s.Sim.Seconds(2);
        s.Audio.Clear();

        // The second pause finds the source already paused, so the resume starts the remembered clip again, twice.
        s.Events.onPause.Invoke();
        Assert.False(s.Music.soundPauseBool);
        s.Events.onResume.Invoke();

        Assert.Equal(2, s.Audio.Played.Count);
        // Volume 1 instead of the 0.8 asked for marks these as restarts of the remembered clip, as
        // does the position near zero.
        Assert.All(s.Audio.Played, p => Assert.Equal(1f, p.Volume));
        Assert.True(s.Source.Time < 0.1);
    }

    [Fact]
    public void ASecondMusicInALaterSceneLeavesTheFirstPlaying()
    {
        var s = new Setup();
        s.Sim.Seconds(1);
        var first = s.Music;
        // Keeps the voice of the sound now playing, so it can be checked later that this very
        // sound was not stopped.
        int theme = s.Audio.Played.Single().Voice;

        // The new scene brings its own bus, which has to become the current one in place of the
        // first scene's.
        GameEvents.instance = null;
        s.Sim.Load("menu2", Setup.BuildMenu);
        var copy = s.Sim.Scene.Find("Music")!.GetComponent<Music>()!;
        Assert.NotSame(first, copy);
        // Right after the load both components exist and the newcomer already points to the first.
        // One frame later a single Music is left in the scene, and it plays on past the first
        // second without a restart.
        Assert.Same(first, copy.Instance);
        s.Sim.Frame();

        Assert.Single(s.Sim.Scene.FindComponents<Music>());
        Assert.False(first.IsDestroyed);
        Assert.True(first.isPlaying());
        Assert.False(s.Audio.WasStopped(theme));
        Assert.True(first.GetComponent<AudioSource>()!.Time > 1);

        // The survivor answers the new scene's bus once a stage attaches it.
        first.setListeners();
        GameEvents.instance!.onPause.Invoke();
        Assert.False(first.GetComponent<AudioSource>()!.IsPlaying);
    }
}
