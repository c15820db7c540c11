using System.Collections;
using System.Globalization;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// Shares a challenge: the game's text with its store address, or, on the completed panel, the stage just
/// finished followed by that text. One share at a time: it lasts until the app has the focus again.
/// </summary>
public class SharedButton : Component
{
    public const string SUBJECT = "Quobble";

    /// <summary>The game's store page on the web, at the end of every challenge.</summary>
    public const string GAME_ADDRESS = "https://" + Markets.storeWebHost + "/store/apps/details?id=" + Apps.QUOBBLE_ID;

    public string messageGame = "";
    public string messageStage = "";
    public string shareText_EN = "I challenge you to finish #QuobbleGame " + GAME_ADDRESS;
    public string shareText_ES = "Te reto a terminar #QuobbleGame " + GAME_ADDRESS;
    public string shareText_GA = "Desafíote a que remates #QuobbleGame " + GAME_ADDRESS;
    public string shareTextStage_EN = "Stage %s completed! ";
    public string shareTextStage_ES = "¡Fase %s completada! ";
    public string shareTextStage_GA = "Fase %s completada! ";
    public int indexLanguage;
    public bool isProcessing;
    public bool isFocus;
    public AudioClip? sound;
    public AudioSource? player;

    /// <summary>The language whose texts were chosen (None chooses the Galician ones).</summary>
    private Language textLanguage = Language.Galego;

    protected override void Awake()
    {
        // A scene runs in the foreground; the desktop only reports the focus when it changes.
        isFocus = true;
    }

    protected override void Start()
    {
        indexLanguage = (int)DataHelper.getSaveData().getLanguage();
        switch ((Language)indexLanguage)
        {
            case Language.Español:
                messageGame = shareText_ES;
                messageStage = shareTextStage_ES;
                textLanguage = Language.Español;
                break;
            case Language.English:
                messageGame = shareText_EN;
                messageStage = shareTextStage_EN;
                textLanguage = Language.English;
                break;
            default:
                messageGame = shareText_GA;
                messageStage = shareTextStage_GA;
                textLanguage = Language.Galego;
                break;
        }
    }

    public void sendMessageGame() => shareText(messageGame);

    public void sendMessageStage() => shareText(getStageText() + messageGame);

    /// <summary>The stage template with every "%s" replaced by the stage number, the mode's name and a line break.</summary>
    public string getStageText()
    {
        string number = CurrentStage.Stage.ToString(CultureInfo.InvariantCulture);
        string[] mode = CurrentStage.Fearful
            ? (CurrentStage.Darkness ? TextMainButtons.FEARFUL_NINJA : TextMainButtons.FEARFUL)
            : (CurrentStage.Darkness ? TextMainButtons.RECKLESS_NINJA : TextMainButtons.RECKLESS);
        string insert = number + " " + Localized.pick(mode, (int)textLanguage) + "\n";
        return messageStage.Replace("%s", insert, StringComparison.Ordinal);
    }

    private void shareText(string message)
    {
        player?.PlayOneShot(sound);
        if (!isProcessing)
        {
            StartRoutine(shareTextInAnroid(message));
        }
    }

    private IEnumerator shareTextInAnroid(string message)
    {
        isProcessing = true;
        ShareSheet.share(SUBJECT, message, (Language)indexLanguage);
        yield return new WaitUntil(() => isFocus);
        isProcessing = false;
    }

    protected override void OnApplicationFocus(bool focused) => isFocus = focused;
}
