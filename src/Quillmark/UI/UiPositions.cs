using Quillmark.Engine;

namespace Quillmark;

/// <summary>Where interface elements are in the world, for effects that fly to them and the tutorial's pointer.</summary>
public static class UiPositions
{
    /// <summary>The middle of the drawn element whatever pivot the layout gave it; a plain transform's position; the origin for none.</summary>
    public static Vector3 WorldCenterOf(Transform? transform) => transform switch
    {
        RectTransform rt => rt.GetWorldCenter(),
        { } t => t.Position,
        null => Vector3.Zero,
    };
}
