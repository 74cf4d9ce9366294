namespace Quillmark;

/// <summary>An opened saved game: what the cloud folder holds under its name after conflicts were settled.</summary>
public sealed class SavedGame
{
    /// <summary>The saved game's name.</summary>
    public required string Name { get; init; }

    /// <summary>The file the next commit writes.</summary>
    public required string Path { get; init; }

    /// <summary>The content; empty for a saved game never written.</summary>
    public byte[] Content { get; init; } = [];

    /// <summary>Seconds of play of the content.</summary>
    public double PlayedTime { get; init; }

    /// <summary>Its description.</summary>
    public string Description { get; init; } = "";
}
