using System.Globalization;
using System.Numerics;
using System.Text;

namespace Platform.UI;

/// <summary>
/// A one-line text field. A click focuses it; typed text goes in at the end (control characters are
/// dropped, the length limit is kept without splitting a surrogate pair); Backspace removes the last
/// character; Enter submits the text and ends the edit.
/// </summary>
public sealed class InputField : Widget, IPointerTarget
{
    private string _text = "";

    public readonly UiEvent<string> OnValueChanged = new();
    public readonly UiEvent<string> OnEndEdit = new();
    /// <summary>Enter was pressed in the field; unlike the end of an edit, a click elsewhere does not raise it.</summary>
    public readonly UiEvent<string> OnSubmit = new();
    public bool Interactable { get; set; } = true;
    /// <summary>The most UTF-16 code units the text may hold; 0 for no limit.</summary>
    public int CharacterLimit;
    public string Placeholder = "";
    public float FontSize = 24f;
    public Color TextColor = Color.White;
    public Color PlaceholderColor = new(160, 164, 180);
    public Color BackgroundColor = new(16, 18, 26, 235);
    public Color FocusedBorderColor = new(86, 148, 255);
    public float CornerRadius = 10f;

    public bool IsFocused { get; internal set; }

    public string Text
    {
        get => _text;
        set
        {
            var v = Limit(value ?? "");
            if (v == _text) return;
            _text = v;
            OnValueChanged.Invoke(v);
        }
    }

    private string Limit(string s)
    {
        if (CharacterLimit <= 0 || s.Length <= CharacterLimit) return s;
        var cut = CharacterLimit;
        if (char.IsHighSurrogate(s[cut - 1])) cut--;
        return s[..cut];
    }

    public void PointerDown(Vector2 point) { }
    public void PointerDrag(Vector2 point) { }
    public void PointerUp(Vector2 point, bool inside) { }

    internal void Type(string typed)
    {
        var sb = new StringBuilder(_text);
        foreach (var rune in typed.EnumerateRunes())
        {
            if (Rune.IsControl(rune) || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Format or UnicodeCategory.Surrogate) continue;
            if (CharacterLimit > 0 && sb.Length + rune.Utf16SequenceLength > CharacterLimit) break;
            sb.Append(rune.ToString());
        }
        Text = sb.ToString();
    }

    internal void Backspace()
    {
        if (_text.Length == 0) return;
        var cut = _text.Length - 1;
        if (cut > 0 && char.IsLowSurrogate(_text[cut]) && char.IsHighSurrogate(_text[cut - 1])) cut--;
        Text = _text[..cut];
    }

    internal void EndEdit() => OnEndEdit.Invoke(_text);

    internal void Submit() => OnSubmit.Invoke(_text);

    protected internal override void OnDisable() => IsFocused = false;
}
