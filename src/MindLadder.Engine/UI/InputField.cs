/*
 * Keeps a one-line string that is edited from the keyboard while focused. A click sets focus;
 * Update then ends editing on a press elsewhere, or appends accepted characters and handles
 * Backspace and finally Enter. These edits go through the text property, which limits the length,
 * refreshes the display and raises onValueChanged.
 */
namespace MindLadder.Engine;

public enum InputContentType { Standard, IntegerNumber, Alphanumeric }

/// <summary>A one-line text box: focused by a click, typed into from the keyboard, left with Enter or a click elsewhere.</summary>
public class InputField : Component, IPointerClickHandler
{
    public Text? TextComponent;
    public SceneObject? Placeholder;
    /// <summary>
    /// Zero or less means no limit.
    /// </summary>
    public int CharacterLimit;
    public InputContentType ContentType;
    public SceneCallList onValueChanged = new();
    public SceneCallList onEndEdit = new();

    string value = "";
    /// <summary>
    /// Keeps the click that gave focus from counting as a press elsewhere in the next Update.
    /// </summary>
    bool focusedThisFrame;

    public bool IsFocused { get; private set; }

    public virtual string text
    {
        get => value;
        set
        {
            // Here value is the incoming text and this.value the stored one. With a limit of 3,
            // "abcd" becomes "abc"; a result equal to the stored text raises nothing.
            var v = value ?? "";
            if (CharacterLimit > 0 && v.Length > CharacterLimit) v = v[..CharacterLimit];
            if (v == this.value) return;
            this.value = v;
            Refresh();
            onValueChanged.Invoke();
        }
    }

    protected override void Start() => Refresh();

    public void OnPointerClick(PointerEventData e)
    {
        IsFocused = true;
        focusedThisFrame = true;
    }

    protected override void Update()
    {
        if (!IsFocused) return;
        if (Input.GetMouseButtonDown(0) && !focusedThisFrame && Engine.Pointer.Raycast(Input.MousePosition) != Object)
        {
            EndEdit();
            return;
        }
        focusedThisFrame = false;
        var typed = Input.Typed;
        for (var i = 0; i < typed.Count; i++)
            if (Accepts(typed[i])) text = value + typed[i];
        if (Input.GetKeyDown(Key.Backspace) && value.Length > 0) text = value[..^1];
        if (Input.GetKeyDown(Key.Enter)) EndEdit();
    }

    /// <summary>
    /// Filters typed characters only; text set from code is not checked against the content type.
    /// </summary>
    bool Accepts(char c) => !char.IsControl(c) && ContentType switch
    {
        InputContentType.IntegerNumber => char.IsAsciiDigit(c),
        InputContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
        _ => true,
    };

    void EndEdit()
    {
        // Focus is cleared first, so listeners see the field as already left.
        IsFocused = false;
        onEndEdit.Invoke();
    }

    /// <summary>Shows the value, or the placeholder while it is empty.</summary>
    protected virtual void Refresh()
    {
        if (TextComponent is not null) TextComponent.text = value;
        Placeholder?.SetActive(value.Length == 0);
    }
}
