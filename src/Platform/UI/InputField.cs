using System.Globalization;
using System.Numerics;
using System.Text;

namespace Platform.UI;

/// <summary>
/// A one-line text field. A click focuses it; typed and pasted text goes in at the caret (control characters
/// are dropped, the length limit is kept without splitting a surrogate pair); Backspace and Delete remove the
/// character before and after the caret; Left, Right, Home and End move it; select-all makes the next edit
/// replace the whole text; Enter submits the text and ends the edit.
/// </summary>
public sealed class InputField : Widget, IPointerTarget
{
    private string _text = "";
    private int _caret;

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

    /// <summary>Where the next character goes, in UTF-16 units; never inside a surrogate pair.</summary>
    public int Caret => _caret;

    /// <summary>The whole text is selected: the next edit replaces it.</summary>
    public bool AllSelected { get; private set; }

    /// <summary>Setting the text puts the caret at its end.</summary>
    public string Text
    {
        get => _text;
        set
        {
            AllSelected = false;
            SetText(Limit(value ?? ""), int.MaxValue);
        }
    }

    private void SetText(string v, int caret)
    {
        _caret = Math.Clamp(caret, 0, v.Length);
        if (v == _text) return;
        _text = v;
        OnValueChanged.Invoke(v);
    }

    private string Limit(string s)
    {
        if (CharacterLimit <= 0 || s.Length <= CharacterLimit) return s;
        var cut = CharacterLimit;
        if (char.IsHighSurrogate(s[cut - 1])) cut--;
        return s[..cut];
    }

    // A click ends a selection and puts the caret after the text.
    public void PointerDown(Vector2 point)
    {
        AllSelected = false;
        _caret = _text.Length;
    }
    public void PointerDrag(Vector2 point) { }
    public void PointerUp(Vector2 point, bool inside) { }

    internal void Type(string typed)
    {
        var before = AllSelected ? "" : _text[.._caret];
        var after = AllSelected ? "" : _text[_caret..];
        AllSelected = false;
        var sb = new StringBuilder(before);
        foreach (var rune in typed.EnumerateRunes())
        {
            if (Rune.IsControl(rune) || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Format or UnicodeCategory.Surrogate) continue;
            if (CharacterLimit > 0 && sb.Length + after.Length + rune.Utf16SequenceLength > CharacterLimit) break;
            sb.Append(rune.ToString());
        }
        var caret = sb.Length;
        SetText(sb.Append(after).ToString(), caret);
    }

    /// <summary>Clipboard text goes in as if typed, so it meets the same filter and limit.</summary>
    internal void Paste(string? clipboard)
    {
        if (!string.IsNullOrEmpty(clipboard)) Type(clipboard);
    }

    public void SelectAll() => AllSelected = _text.Length > 0;

    internal void Backspace()
    {
        if (AllSelected)
        {
            Text = "";
            return;
        }
        if (_caret == 0) return;
        var cut = Previous(_caret);
        SetText(_text[..cut] + _text[_caret..], cut);
    }

    internal void Delete()
    {
        if (AllSelected)
        {
            Text = "";
            return;
        }
        if (_caret >= _text.Length) return;
        SetText(_text[.._caret] + _text[Next(_caret)..], _caret);
    }

    internal void MoveCaret(Key key)
    {
        // With everything selected, the arrows leave the selection at its near end, as text fields do.
        var from = _caret;
        if (AllSelected) from = key == Key.Left ? 0 : _text.Length;
        _caret = key switch
        {
            Key.Left => AllSelected ? from : Previous(from),
            Key.Right => AllSelected ? from : Next(from),
            Key.Home => 0,
            Key.End => _text.Length,
            _ => _caret,
        };
        AllSelected = false;
    }

    private int Previous(int i)
    {
        if (i <= 0) return 0;
        i--;
        if (i > 0 && char.IsLowSurrogate(_text[i]) && char.IsHighSurrogate(_text[i - 1])) i--;
        return i;
    }

    private int Next(int i)
    {
        if (i >= _text.Length) return _text.Length;
        i++;
        if (i < _text.Length && char.IsLowSurrogate(_text[i]) && char.IsHighSurrogate(_text[i - 1])) i++;
        return i;
    }

    internal void EndEdit() => OnEndEdit.Invoke(_text);

    internal void Submit() => OnSubmit.Invoke(_text);

    protected internal override void OnDisable()
    {
        IsFocused = false;
        AllSelected = false;
    }
}
