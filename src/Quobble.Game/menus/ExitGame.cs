/*
 * A click plays the sound, swaps the sprite and starts the timer; CallBackExit then calls finish,
 * which quits.
 */
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>The exit button: shows itself pressed and quits the game a second later.</summary>
public class ExitGame : Component
{
    public const string TOUCH = "Images/UI/MainMenu/gmenuexitselect";

    public Image? image;
    public Sprite? touch;
    public Timer? timerToExit;
    public int TIME_TO_EXIT = 1000;
    public AudioSource? player;

    protected override void Awake()
    {
        touch = Resources.LoadSprite(TOUCH);
        image = GetComponent<Image>();
        // The delay in milliseconds is read here, so changing TIME_TO_EXIT after Awake does not
        // alter this timer.
        timerToExit = new Timer(TIME_TO_EXIT, new CallBackExit(this));
    }

    public void buttonClick()
    {
        player?.Play();
        if (image != null)
        {
            image.Sprite = touch;
        }
        timerToExit?.startTimer();
    }

    public void finish() => Application.Quit();
}
