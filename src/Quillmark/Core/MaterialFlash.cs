using Quillmark.Engine;

namespace Quillmark;

/// <summary>Flashes a material's float to 1 and back to 0, for a hit; one cached callback, so a blow allocates nothing.</summary>
public sealed class MaterialFlash
{
    private readonly Action _reset;
    private Material? _material;
    private int _id;

    /// <summary>A flash with its reset callback made once.</summary>
    public MaterialFlash() => _reset = ResetFlash;

    /// <summary>Flashes <paramref name="material"/>'s float <paramref name="id"/> for <see cref="Durations.DurationFlash"/>; a flash still running ends first.</summary>
    public void DoFlash(Material? material, int id)
    {
        if (material is null)
            return;
        // completing the running flash resets what it flashed before this one takes over
        if (_material is not null && !ReferenceEquals(_material, material))
            Tweens.Complete(_material);
        Tweens.Complete(material);
        _material = material;
        _id = id;
        material.DOFloat(1f, id, Durations.DurationFlash).OnComplete(_reset);
    }

    /// <summary>Puts the flashed float back to 0.</summary>
    public void ResetFlash() => _material?.SetFloat(_id, 0f);
}
