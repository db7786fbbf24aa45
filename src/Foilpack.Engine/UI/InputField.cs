/*
 * Turns the frame's key presses into edits of one string and mirrors that string to two optional
 * labels. Focus is not stored here: it is the single Runtime.Ui.FocusedField reference, so
 * focusing one field takes focus from another. While focused, OnFrame sends each edit through the
 * Text setter, which applies the limit, redraws and raises OnValueChanged. Refresh derives the
 * labels from text and focus, so it has to run after either changes.
 */
using Foilpack.Engine.Input;

namespace Foilpack.Engine.UI;

/// <summary>
/// A one-line text field for debug panels: a click focuses it, typed characters are appended, Backspace
/// deletes, Enter submits and unfocuses, a press elsewhere unfocuses. Shows <see cref="Placeholder"/> while empty.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    private string _text = "";

    public Label? TextLabel { get; set; }
    public Label? Placeholder { get; set; }

    /// <summary>Longest text accepted (0: no limit).</summary>
    public int CharacterLimit { get; set; }

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnSubmit { get; } = new();

    public bool IsFocused => ReferenceEquals(Runtime.Ui.FocusedField, this);

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            // Cutting before the equality check keeps a full field quiet: with limit 3, typing d
            // after abc is cut back to abc and raises no event.
            if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
            if (value == _text) return;
            _text = value;
            Refresh();
            OnValueChanged.Invoke(value);
        }
    }

    public virtual void OnPointerClick(PointerEvent e)
    {
        if (!IsInteractable()) return;
        Runtime.Ui.FocusedField = this;
        Refresh();
    }

    public void Deactivate()
    {
        if (IsFocused) Runtime.Ui.FocusedField = null;
        Refresh();
    }

    protected override void OnFrame()
    {
        if (!IsFocused) return;
        var input = Input;
        if (input.IsKeyPressed(Key.Backspace) && _text.Length > 0) Text = _text[..^1];
        if (!string.IsNullOrEmpty(input.TypedText))
        {
            var typed = input.TypedText.Replace("\n", "", StringComparison.Ordinal).Replace("\r", "", StringComparison.Ordinal);
            if (typed.Length > 0) Text = _text + typed;
        }
        if (input.IsKeyPressed(Key.Enter))
        {
            // Focus is dropped before listeners run, so a listener that focuses this field again
            // is not undone.
            Deactivate();
            OnSubmit.Invoke(_text);
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (IsFocused) Runtime.Ui.FocusedField = null;
    }

    protected override void OnCreated() => Refresh();

    private void Refresh()
    {
        if (TextLabel.Exists())
        {
            // Tags typed by the user must show as typed. The cursor bar is added only to the
            // label, never to _text.
            TextLabel!.RichText = false;
            TextLabel.Text = IsAliveAndAttached && IsFocused ? _text + "|" : _text;
        }
        if (Placeholder.Exists()) Placeholder!.Enabled = _text.Length == 0 && !(IsAliveAndAttached && IsFocused);
    }

    private bool IsAliveAndAttached => IsAlive;
}
