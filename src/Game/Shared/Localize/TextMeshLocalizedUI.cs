using Platform;
using Platform.UI;

namespace Game.Shared.Localize;

/// <summary>Fills the rich label on its object with the text of its key.</summary>
public class TextMeshLocalizedUI : Component
{
    private RichLabel? textField;
    public LocalizedString LocalizedString;

    protected override void Start() => RefreshText();

    public void RefreshText()
    {
        textField = GetComponent<RichLabel>();
        if (textField != null) textField.Text = LocalizedString.value ?? "";
    }
}
