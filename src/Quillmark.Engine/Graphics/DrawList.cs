namespace Quillmark.Engine;

/// <summary>The frame's drawing, in order: filled by the engine in step 9, drawn by the backend.</summary>
/// <remarks>The buffer is reused from frame to frame, so filling it does not allocate in steady state.</remarks>
public sealed class DrawList
{
    // room for the busiest frames (a full dialog over the battle) from the start: a buffer that first grows in the
    // middle of a game is a large allocation long after start-up
    private DrawCommand[] _items = new DrawCommand[2048];

    /// <summary>Width of the reference canvas in pixels.</summary>
    public const float CanvasWidth = 720f;

    /// <summary>Height of the reference canvas in pixels.</summary>
    public const float CanvasHeight = 1280f;

    /// <summary>Number of entries this frame.</summary>
    public int Count { get; private set; }

    /// <summary>Colour the canvas is cleared to before drawing.</summary>
    public Color ClearColor { get; set; } = new(0.08f, 0.09f, 0.12f);

    /// <summary>The entries of this frame.</summary>
    public ReadOnlySpan<DrawCommand> Items => _items.AsSpan(0, Count);

    /// <summary>The entry at <paramref name="index"/> by reference.</summary>
    public ref DrawCommand this[int index] => ref _items[index];

    /// <summary>Empties the list (keeps the buffer).</summary>
    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    /// <summary>Appends an entry.</summary>
    public void Add(in DrawCommand command)
    {
        if (Count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = command;
    }

    /// <summary>Appends a solid rectangle.</summary>
    public void AddRectangle(RectF box, Color color) => Add(new DrawCommand
    {
        Kind = DrawKind.Rectangle,
        Destination = box,
        Tint = color,
        Fill = 1f,
    });
}
