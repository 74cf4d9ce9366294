namespace Quillmark;

/// <summary>The scene tags the fighters recognise each other by.</summary>
public static class TagEnum
{
    /// <summary>Tag ids.</summary>
    public enum TagId
    {
        Enemy = 0,
        Player = 1,
    }

    /// <summary>The scene tag of an id ("Enemy", "Player"); empty for any other value.</summary>
    public static string GetKey(TagId id) => id switch
    {
        TagId.Enemy => "Enemy",
        TagId.Player => "Player",
        _ => "",
    };
}
