namespace Quillmark.Engine;

/// <summary>Named float properties a renderer hands to the backend with each sprite.</summary>
/// <remarks>
/// The backend understands two: <see cref="FlashAmountName"/> (0..1 blend toward white) and
/// <see cref="FillAmountName"/> (0..1 kept fraction from the left). Others are stored for game code.
/// A renderer's <see cref="SpriteRenderer.Material"/> is its own copy, so changing it never touches another
/// renderer; <see cref="SpriteRenderer.SharedMaterial"/> is the shared original.
/// </remarks>
public sealed class Material
{
    private static readonly object s_gate = new();
    private static readonly Dictionary<string, int> s_ids = new(StringComparer.Ordinal);
    private static readonly List<string> s_names = new();

    /// <summary>Name of the flash property.</summary>
    public const string FlashAmountName = "_FlashAmount";

    /// <summary>Name of the fill property.</summary>
    public const string FillAmountName = "_FillAmount";

    /// <summary>Id of <see cref="FlashAmountName"/>.</summary>
    public static readonly int FlashAmountId = PropertyToId(FlashAmountName);

    /// <summary>Id of <see cref="FillAmountName"/>.</summary>
    public static readonly int FillAmountId = PropertyToId(FillAmountName);

    private Dictionary<int, float>? _others;

    /// <summary>Makes a material with flash 0 and fill 1.</summary>
    public Material(string name = "Default") => Name = name;

    /// <summary>Makes a copy of <paramref name="source"/> (all properties).</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        FlashAmount = source.FlashAmount;
        FillAmount = source.FillAmount;
        if (source._others is not null)
            _others = new Dictionary<int, float>(source._others);
    }

    /// <summary>The material name.</summary>
    public string Name { get; set; }

    /// <summary>0..1 blend toward white (stored unclamped; the backend clamps).</summary>
    public float FlashAmount { get; set; }

    /// <summary>0..1 kept fraction from the left.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>A stable id for a property name, the same for the life of the process.</summary>
    public static int PropertyToId(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (s_gate)
        {
            if (!s_ids.TryGetValue(name, out int id))
            {
                id = s_names.Count;
                s_names.Add(name);
                s_ids.Add(name, id);
            }
            return id;
        }
    }

    /// <summary>True when the property has a value (the two built-in ones always have).</summary>
    public bool HasProperty(int id) => id == FlashAmountId || id == FillAmountId || (_others?.ContainsKey(id) ?? false);

    /// <summary>True when the property has a value.</summary>
    public bool HasProperty(string name) => HasProperty(PropertyToId(name));

    /// <summary>The property's value (0 when never set).</summary>
    public float GetFloat(int id)
    {
        if (id == FlashAmountId)
            return FlashAmount;
        if (id == FillAmountId)
            return FillAmount;
        return _others is not null && _others.TryGetValue(id, out float v) ? v : 0f;
    }

    /// <summary>The property's value (0 when never set).</summary>
    public float GetFloat(string name) => GetFloat(PropertyToId(name));

    /// <summary>Sets the property.</summary>
    public void SetFloat(int id, float value)
    {
        if (id == FlashAmountId)
            FlashAmount = value;
        else if (id == FillAmountId)
            FillAmount = value;
        else
            (_others ??= new Dictionary<int, float>())[id] = value;
    }

    /// <summary>Sets the property.</summary>
    public void SetFloat(string name, float value) => SetFloat(PropertyToId(name), value);

    /// <inheritdoc />
    public override string ToString() => $"Material({Name})";
}
