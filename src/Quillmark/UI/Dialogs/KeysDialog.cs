namespace Quillmark;

/// <summary>The Keys panel: every key of keyboard play and what it does.</summary>
public sealed class KeysDialog : DialogBase
{
}
