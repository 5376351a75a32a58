/*
 * Start fills the popup from the current level's number, showing the text side first and switching
 * to the picture side only when the hint contains the picture tag. Closing hides the whole object.
 */
using MindLadder.Core;
using MindLadder.Engine;
using MirvComponents;

namespace MindLadder.Text;

/// <summary>The hint popup: shows the level's hint text, or the picture that a picture hint names.</summary>
public sealed class hintManager : Component
{
    public MirvText? HintText;
    public SceneObject? ImageObj;
    public SceneObject? TextPopUp;
    public SceneObject? PicturePopUp;

    protected override void Start()
    {
        TextPopUp?.SetActive(true);
        PicturePopUp?.SetActive(false);
        if (HintText is null) return;
        HintText.text = Dictionary.Instance.GetHint(GameManager.Instance.CurrentLevel.LevelNumber);
        HintText.Font = Dictionary.Instance.GetFont();
        var shown = HintText.text;
        if (!shown.Contains("<Picture>")) return;
        TextPopUp?.SetActive(false);
        PicturePopUp?.SetActive(true);
        // A hint "<Picture><lamp.png>" splits into "<Picture" and "lamp.png>", which leaves
        // "lamp"; without a second piece the name is empty.
        var pieces = shown.Split("><");
        var name = pieces.Length > 1 ? pieces[1].Replace(".png>", "").Trim() : "";
        if (ImageObj?.GetComponent<Image>() is { } image) image.Sprite = Engine.Resources?.LoadSprite(name);
    }

    public void onClose() => Object.SetActive(false);
}
