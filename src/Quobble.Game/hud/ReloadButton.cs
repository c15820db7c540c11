using Quobble.Platform;

namespace Quobble.Game;

/// <summary>Restart from the pause panel; usable once per life of the ball (it counts as a death).</summary>
public class ReloadButton : Component
{
    public Button? btn;
    public AudioClip? sound;
    public AudioSource? player;

    protected override void Awake()
    {
        btn = GetComponent<Button>();
        GameEvents.instance!.initScene.AddListener(this, enableButton);
    }

    public void buttonClick()
    {
        GameTime.TimeScale = 1f;
        player?.PlayOneShot(sound);
        if (btn != null)
        {
            btn.Interactable = false;
        }
        GameEvents.instance!.reload.Invoke();
    }

    public void enableButton()
    {
        if (btn != null)
        {
            btn.Interactable = true;
        }
    }
}
