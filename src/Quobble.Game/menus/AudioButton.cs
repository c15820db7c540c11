using System.Collections;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The sound switch. A click saves the new state at once, then, after its click sound, tells the audio
/// manager and changes its picture and the listener volume. It takes no clicks while it waits.
/// </summary>
public class AudioButton : Component
{
    public const string AUDIO_ON = "Images/UI/MainMenu/gsonidoon";
    public const string AUDIO_OFF = "Images/UI/MainMenu/gsonidooff";

    public AudioSource? player;
    public bool audioEnabled = true;
    public Button? button;
    public Image? image;
    public Sprite? audioOn;
    public Sprite? audioOff;

    protected override void Awake()
    {
        audioEnabled = DataHelper.getSaveData().isMusic();
        audioOn = Resources.LoadSprite(AUDIO_ON);
        audioOff = Resources.LoadSprite(AUDIO_OFF);
        changeState();
    }

    private void changeState()
    {
        if (image != null)
        {
            image.Sprite = audioEnabled ? audioOn : audioOff;
        }
        MenuCamera.setAudioListener(audioEnabled);
        if (button != null)
        {
            button.Enabled = true;
        }
    }

    public void buttonClick()
    {
        player?.Play();
        if (button != null)
        {
            button.Enabled = false;
        }
        audioEnabled = !audioEnabled;
        SaveData saveData = DataHelper.getSaveData();
        saveData.setMusic(audioEnabled);
        DataHelper.setSaveData(saveData);
        StartRoutine(WaitAudio());
    }

    private IEnumerator WaitAudio()
    {
        yield return new WaitForSeconds(player?.Clip?.Length ?? 0f);
        var events = GameEvents.instance!;
        if (audioEnabled)
        {
            events.soundOn.Invoke();
        }
        else
        {
            events.soundOff.Invoke();
        }
        changeState();
    }
}
