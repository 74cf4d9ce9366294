namespace Quillmark;

/// <summary>What a check of a cloud folder found.</summary>
public enum CloudFolderState
{
    /// <summary>Set, there, and the game's folders in it can be written.</summary>
    Usable,

    /// <summary>No folder is chosen.</summary>
    NotSet,

    /// <summary>The chosen folder is not there (a drive unplugged, a folder deleted).</summary>
    Missing,

    /// <summary>The folder is there but cannot be written.</summary>
    NotWritable,

    /// <summary>The folder did not answer in time.</summary>
    NoAnswer,
}
