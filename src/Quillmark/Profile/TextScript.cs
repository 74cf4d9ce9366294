using Quillmark.Engine;

namespace Quillmark;

/// <summary>Sets a scene label's text from its <see cref="id"/> and the run's language when the label starts.</summary>
public sealed partial class TextScript : MonoBehaviour
{
    /// <summary>Which label this is (1..17 static labels, 18..29 quest labels).</summary>
    public int id;
}
