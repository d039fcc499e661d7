using Vorlina.Platform;

namespace Vorlina;

/// <summary>Sits beside a label of the layout and gives it its text row in the current language when it starts.</summary>
public sealed class LabelLocalize : Behaviour
{
    public MLocal.rowIds textID;
    public Label? _lbl;

    // Once is enough: a language change reloads the scenes, which starts every label again.
    protected override void Start()
    {
        _lbl = Node.Get<Label>();
        if (_lbl != null) _lbl.Text = Texts.GetLocalizedText(Engine, textID);
    }
}
