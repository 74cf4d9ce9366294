using Quillmark.Engine;

namespace Quillmark;

/// <summary>A dialog that tells the player what a panel will hold once it is built (a glyph, a message and a hint).</summary>
public sealed class ComingSoonDialog : DialogBase
{
    /// <summary>The message.</summary>
    public Label? txt_message;
}
