/*
 * Keeps one of two views up by answering two game events: showLoading, which a clicked stage tile
 * raises, swaps the page for the loading view, and showSelectScene swaps it back. Awake hides the
 * loading view before either event arrives.
 */
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>Switches the select screen between its page and the loading view.</summary>
public class CanvasSelectStage : Component
{
    public SceneObject? selectStages;
    public SceneObject? loading;

    protected override void Awake()
    {
        loading?.SetActive(false);
        var events = GameEvents.instance!;
        events.showLoading.AddListener(this, showLoading);
        events.showSelectScene.AddListener(this, showSelectScene);
    }

    private void showLoading()
    {
        selectStages?.SetActive(false);
        loading?.SetActive(true);
    }

    private void showSelectScene()
    {
        selectStages?.SetActive(true);
        loading?.SetActive(false);
    }
}
