using Quillmark.Engine;

namespace Quillmark;

/// <summary>The top bar: the coin and gem counters the flying rewards head for.</summary>
public sealed class UITop : MonoBehaviour
{
    /// <summary>The coin icon.</summary>
    public GameObject? transform_coin;

    /// <summary>The gem icon.</summary>
    public GameObject? transform_diamond;

    /// <summary>World position of the coin icon.</summary>
    public Vector3 GetGoldIconPosition() => transform_coin?.Transform.Position ?? Vector3.Zero;

    /// <summary>World position of the gem icon.</summary>
    public Vector3 GetDiamondIconPosition() => transform_diamond?.Transform.Position ?? Vector3.Zero;
}
