namespace Quillmark.Engine;

/// <summary>How much of the window the player can see, which decides how often it is drawn.</summary>
public enum WindowPresence
{
    /// <summary>In front, with the keyboard.</summary>
    Focused,

    /// <summary>Visible behind another window.</summary>
    Unfocused,

    /// <summary>Minimised or hidden: nothing to draw.</summary>
    Minimised,
}
