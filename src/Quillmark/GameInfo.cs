namespace Quillmark;

/// <summary>What the game is called where the desktop shows or stores it: the window title and the data folder.</summary>
public static class GameInfo
{
    /// <summary>The game's name.</summary>
    public const string Name = "Quillmark";
}
