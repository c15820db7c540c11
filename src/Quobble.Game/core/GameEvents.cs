using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The scene's event bus. Components announce what happened by raising these events and react by adding
/// handlers at their creation. Each scene has its own bus; <see cref="instance"/> is the current one.
/// </summary>
public sealed class GameEvents : Component
{
    // One per thread, so that headless replays can run side by side.
    [ThreadStatic]
    public static GameEvents? instance;

    public readonly GameEvent activateBomb = new(nameof(activateBomb));
    public readonly GameEvent desactivateBomb = new(nameof(desactivateBomb));
    public readonly GameEvent initScene = new(nameof(initScene));
    public readonly GameEvent pauseScene = new(nameof(pauseScene));
    public readonly GameEvent resumeScene = new(nameof(resumeScene));
    public readonly GameEvent onPause = new(nameof(onPause));
    public readonly GameEvent onResume = new(nameof(onResume));
    public readonly GameEvent newdeath = new(nameof(newdeath));
    public readonly GameEvent death = new(nameof(death));
    public readonly GameEvent reload = new(nameof(reload));
    public readonly GameEvent reloadCompleted = new(nameof(reloadCompleted));
    public readonly GameEvent stageCompleted = new(nameof(stageCompleted));
    public readonly GameEvent stageCompletedAnimation = new(nameof(stageCompletedAnimation));
    public readonly GameEvent countStars = new(nameof(countStars));
    public readonly GameEvent showInterstitial = new(nameof(showInterstitial));
    public readonly GameEvent destroyWallSpikes = new(nameof(destroyWallSpikes));
    public readonly GameEvent viewRatingStars = new(nameof(viewRatingStars));
    public readonly GameEvent startRatingStars = new(nameof(startRatingStars));
    public readonly GameEvent hiddenRatingStars = new(nameof(hiddenRatingStars));
    public readonly GameEvent showMainMenu = new(nameof(showMainMenu));
    public readonly GameEvent showSelectStage = new(nameof(showSelectStage));
    public readonly GameEvent showCredits = new(nameof(showCredits));
    public readonly GameEvent showHowToPlayMenu = new(nameof(showHowToPlayMenu));
    public readonly GameEvent soundOn = new(nameof(soundOn));
    public readonly GameEvent soundOff = new(nameof(soundOff));
    public readonly GameEvent showLoading = new(nameof(showLoading));
    public readonly GameEvent showSelectScene = new(nameof(showSelectScene));

    /// <summary>All 27 events in declaration order.</summary>
    public IReadOnlyList<GameEvent> All => new[]
    {
        activateBomb, desactivateBomb, initScene, pauseScene, resumeScene, onPause, onResume, newdeath, death,
        reload, reloadCompleted, stageCompleted, stageCompletedAnimation, countStars, showInterstitial,
        destroyWallSpikes, viewRatingStars, startRatingStars, hiddenRatingStars, showMainMenu, showSelectStage,
        showCredits, showHowToPlayMenu, soundOn, soundOff, showLoading, showSelectScene,
    };

    /// <summary>Claims the bus for this scene unless a live one already holds it (a second bus stays unused).</summary>
    protected override void Awake()
    {
        if (instance == null || instance.IsDestroyed)
        {
            instance = this;
        }
    }
}
