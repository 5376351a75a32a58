using MindLadder.Engine;

namespace MindLadder.Audio;

/// <summary>Points both audio players at a screen's own on/off indicators and shows the current settings on them.</summary>
public static class AudioIndicators
{
    public static void Attach(SceneObject? sfxOn, SceneObject? sfxOff, SceneObject? musicOn, SceneObject? musicOff)
    {
        if (audioManager.instance is { } sfx)
        {
            sfx.SfxOn = sfxOn;
            sfx.SfxOff = sfxOff;
            sfx.SetSfxSprite();
        }
        if (MusicManager.instance is { } music)
        {
            music.MusicOn = musicOn;
            music.MusicOff = musicOff;
            music.SetMusicSprite();
        }
    }
}
