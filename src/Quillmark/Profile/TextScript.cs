using Quillmark.Engine;

namespace Quillmark;

/// <summary>Sets a scene label's text from its <see cref="id"/> and the run's language when the label starts.</summary>
/// <remarks>
/// The language is the one the text table was filled for (<see cref="AppLanguages.CurrentLanguage"/>), which
/// start-up sets from its language choice before any other scene exists. The quest labels (ids 18..29) are
/// rewritten by the quest panel's own part of this class.
/// </remarks>
public sealed partial class TextScript : MonoBehaviour
{
    /// <summary>Which label this is (1..17 static labels, 18..29 quest labels).</summary>
    public int id;

    /// <summary>The label on the same object, found when the component starts.</summary>
    public Label? text;

    /// <inheritdoc />
    protected override void Start()
    {
        text = GetComponent<Label>();
        if (text is null)
            return;
        if (IsQuestLabel)
            quests ??= FindObjectOfType<Quests>();
        var chosen = GetLabelText(id, AppLanguages.CurrentLanguage);
        if (chosen is not null)
            text.Text = chosen;
    }
}
