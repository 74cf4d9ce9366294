namespace Quillmark;

/// <summary>Named constant vectors; <see cref="Vector3Null"/> stands for no position.</summary>
public static class Vector
{
    /// <summary>(1, 1, 1).</summary>
    public static readonly Vector3 Vector3One = new(1f, 1f, 1f);

    /// <summary>(0, 0, 0): the scale of a hidden panel.</summary>
    public static readonly Vector3 Vector3Zero = new(0f, 0f, 0f);

    /// <summary>(10000, 10000, 10000): no position.</summary>
    public static readonly Vector3 Vector3Null = new(10000f, 10000f, 10000f);

    /// <summary>(0.1, 0.1, 0.1).</summary>
    public static readonly Vector3 Vector3PunchScale = new(0.1f, 0.1f, 0.1f);

    /// <summary>(1, 0, 0).</summary>
    public static readonly Vector3 Vector3Right = new(1f, 0f, 0f);

    /// <summary>(0, 1, 0).</summary>
    public static readonly Vector3 Vector3Up = new(0f, 1f, 0f);

    /// <summary>(0.5, 0.5, 0.5).</summary>
    public static readonly Vector3 Vector3Half = new(0.5f, 0.5f, 0.5f);
}
