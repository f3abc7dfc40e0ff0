/*
 * Looks up its key, writes the text into the label on the same object, then sizes the font by the
 * first character.
 */
using Platform;
using Platform.UI;

namespace Game.Shared.Localize;

/// <summary>Fills the label on its object with the text of its key, at start and at every language change.</summary>
public class TextLocalizedUI : Component
{
    protected Label? textField;
    public LocalizedString LocalizedString;
    public bool useUpper;
    protected int _fontSize;

    protected override void Start() => RefreshText();

    public virtual void RefreshText()
    {
        textField = GetComponent<Label>();
        if (textField == null) return;
        // Kept from the first refresh because CheckFont overwrites the label's size; rereading it
        // could grow 20 to 24, then 28.
        if (_fontSize == 0) _fontSize = (int)textField.FontSize;
        var text = LocalizedString.value ?? "";
        textField.Text = useUpper ? text.ToUpperInvariant() : text;
        CheckFont();
    }

    public void CheckFont()
    {
        if (textField == null) return;
        var text = textField.Text;
        if (text.Length > 0)
        {
            // A surrogate pair is joined into one code point, so the glyph check sees the whole
            // character.
            var first = char.IsSurrogatePair(text, 0) ? char.ConvertToUtf32(text, 0) : text[0];
            textField.FontSize = Runtime.Current.Ui.Fonts.HasGlyph(first) ? _fontSize + 4 : _fontSize;
        }
        else
        {
            Log.Error("Object <color=yellow>" + Name + "</color> with text: <color=green>" + LocalizedString.key + "</color>");
        }
    }
}
