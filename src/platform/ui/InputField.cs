using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Platform.Ui;

/// <summary>
/// A line of text the player types. A click focuses it; while focused, typed characters are appended (control
/// characters skipped, up to <see cref="CharacterLimit"/>), Backspace removes the last character, and Enter, Esc,
/// a press anywhere else or deactivation ends editing. While it is edited, no one else reads the keys. <see cref="TextLabel"/> shows the text as written (its
/// tags are not read); <see cref="PlaceholderLabel"/> shows <see cref="Placeholder"/> while the text is empty.
/// </summary>
public sealed class InputField : Selectable
{
    // The caret shows for the first half of every second after the last edit.
    private const float CARET_PERIOD = 1f;

    private string text = string.Empty;
    private string placeholder = string.Empty;
    private int characterLimit;
    private Label? textLabel;
    private Label? placeholderLabel;
    private float caretSince;

    /// <summary>Raised with the new text whenever it changes (typed or set by code).</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Raised with the text when editing ends.</summary>
    public event Action<string>? EditEnded;

    /// <summary>The text; null reads as empty, and it is cut to the character limit.</summary>
    public string Text
    {
        get => text;
        set
        {
            value ??= string.Empty;
            if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
            if (value == text) return;
            text = value;
            if (Attached) caretSince = Engine.Clock.UnscaledTime;
            Refresh();
            ValueChanged?.Invoke(text);
        }
    }

    public string Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value ?? string.Empty;
            Refresh();
        }
    }

    /// <summary>Most characters the text may hold; 0 for no limit. Lowering it cuts the text.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(value, 0);
            Text = text;
        }
    }

    public Label? TextLabel
    {
        get => textLabel;
        set
        {
            textLabel = value;
            if (value != null) value.RichText = false;
            Refresh();
        }
    }

    public Label? PlaceholderLabel
    {
        get => placeholderLabel;
        set
        {
            placeholderLabel = value;
            Refresh();
        }
    }

    /// <summary>Colour of the caret; null uses the text label's colour.</summary>
    public Rgba? CaretColour { get; set; }

    public bool IsFocused => Engine.Ui.FocusedField == this;

    /// <summary>Starts editing, when the field can react.</summary>
    public void Focus()
    {
        if (!CanReact || IsFocused) return;
        Engine.Ui.Focus(this);
        caretSince = Engine.Clock.UnscaledTime;
    }

    /// <summary>Stops editing and raises <see cref="EditEnded"/>; nothing when not focused.</summary>
    public void EndEdit()
    {
        if (!IsFocused) return;
        Engine.Ui.ClearFocus();
        EditEnded?.Invoke(text);
    }

    internal override void OnClick() => Focus();

    internal void ProcessKeys(InputState input)
    {
        var typed = input.TypedText;
        if (typed.Length > 0) Append(typed);
        if (input.FieldKeyDown(Key.Backspace) && text.Length > 0)
        {
            var cut = text.Length >= 2 && char.IsLowSurrogate(text[^1]) && char.IsHighSurrogate(text[^2]) ? 2 : 1;
            Text = text[..^cut];
        }

        if (input.FieldKeyDown(Key.Enter) || input.FieldKeyDown(Key.Escape)) EndEdit();
    }

    internal override void EmitOver(UIDrawList list, Rgba tint)
    {
        var label = textLabel;
        if (!IsFocused || label == null || !label.IsActiveAndEnabled || !label.RectTransform.IsLaidOut) return;
        if ((Engine.Clock.UnscaledTime - caretSince) % CARET_PERIOD >= CARET_PERIOD * 0.5f) return;
        var colour = UIColour.Multiply(CaretColour ?? label.Colour, tint);
        var width = MathF.Max(label.CaretSize * 0.08f, 2f);
        list.AddRect(label.Geometry, label.CaretPosition, new Vector2(width, label.CaretSize), colour);
    }

    protected internal override void OnDisable() => EndEdit();

    private void Append(string typed)
    {
        Span<char> kept = typed.Length <= 256 ? stackalloc char[typed.Length] : new char[typed.Length];
        var n = 0;
        foreach (var c in typed)
        {
            if (!char.IsControl(c)) kept[n++] = c;
        }

        if (characterLimit > 0) n = Math.Min(n, Math.Max(characterLimit - text.Length, 0));
        if (n > 0) Text = string.Concat(text.AsSpan(), kept[..n]);
    }

    private void Refresh()
    {
        if (textLabel != null) textLabel.Text = text;
        if (placeholderLabel == null) return;
        placeholderLabel.Text = placeholder;
        placeholderLabel.Enabled = text.Length == 0;
    }
}
