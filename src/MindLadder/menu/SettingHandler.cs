using MindLadder.Audio;
using MindLadder.Engine;
using MindLadder.State;

namespace MindLadder.Menu;

/// <summary>
/// The settings panel's toggles and links. While the menu is shown, the two players' on/off indicators are this
/// panel's; they are handed over on its first frame.
/// </summary>
public sealed class SettingHandler : Component
{
    public string PrivacyLink = "";
    public string TelegramLink = "";
    public SceneObject? SfxOn;
    public SceneObject? SfxOff;
    public SceneObject? MusicOn;
    public SceneObject? MusicOff;

    protected override void Start()
    {
        AudioIndicators.Attach(SfxOn, SfxOff, MusicOn, MusicOff);
    }

    public void onSfxClick()
    {
        DataBase.Instance.SFXStatus = !DataBase.Instance.SFXStatus;
        audioManager.instance?.UpdateAudioSettings();
    }

    public void onMusicClick()
    {
        DataBase.Instance.MusicStatus = !DataBase.Instance.MusicStatus;
        MusicManager.instance?.UpdateMusicSettings();
    }

    public void onPPClick() => Engine.Platform.OpenUrl(PrivacyLink);

    public void onSupportClick() => Engine.Platform.OpenUrl(TelegramLink);
}
