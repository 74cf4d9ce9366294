namespace Quillmark;

/// <summary>The game's scenes and their names.</summary>
public static class SceneEnum
{
    /// <summary>Scene ids; <see cref="GetKey"/> gives the name.</summary>
    public enum SceneId
    {
        Scene_Dev = 0,
        Scene_Init = 1,
        Scene_Loading = 2,
        Scene_Empty = 3,
    }

    /// <summary>Scene names, indexed by <see cref="SceneId"/>.</summary>
    public static readonly string[] SceneKey = { "3.Scene-Dev", "1.Scene-Init", "2.Scene-Loading", "4.Scene-Empty" };

    /// <summary>The scene name of an id; the empty string for an id outside the table.</summary>
    public static string GetKey(SceneId id)
    {
        int index = (int)id;
        return index >= 0 && index < SceneKey.Length ? SceneKey[index] : "";
    }
}
