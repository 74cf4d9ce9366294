using Quillmark.Engine;
using static Quillmark.ActionEnums;
using static Quillmark.AudioEnums;

namespace Quillmark;

/// <summary>Gem icons that burst from a reward button and fly over the open dialog to the top bar, counted in as each lands.</summary>
/// <remarks>
/// An interface layer over the dialogs: the battle's reward icons are world sprites, which every canvas covers. The
/// icons are made once and reused.
/// </remarks>
public sealed class GemFlightLayer : Singleton<GemFlightLayer>
{
    /// <summary>The gem's sprite.</summary>
    public Sprite? gem;

    /// <summary>An icon's size in canvas pixels.</summary>
    public float icon_size = 44f;

    private readonly Stack<Piece> _free = new();

    /// <summary>Icons in the air.</summary>
    public int Flying { get; private set; }

    /// <summary>Flies <paramref name="amount"/> gems as at most <see cref="GemReward.MaxPieces"/> icons from one world point to another.</summary>
    public void Fly(int amount, Vector3 from, Vector3 to)
    {
        GameManager.SplitReward(amount, GemReward.MaxPieces, out int count, out int share, out int rest);
        for (int i = 0; i < count; i++)
            Launch(share, from, to, i);
        if (rest > 0)
            Launch(rest, from, to, count);
    }

    /// <summary>Icons cut short still count in, so the counter ends at the wallet.</summary>
    protected override void OnDisable()
    {
        if (Flying == 0)
            return;
        Flying = 0;
        ActionExtension.PostActionEvent(ActionID.RefreshDiamond);
    }

    private void Launch(int amount, Vector3 from, Vector3 to, int index)
    {
        var piece = _free.Count > 0 ? _free.Pop() : new Piece(this);
        piece.amount = amount;
        piece.target = to;
        piece.delay = index * 0.035f;
        var t = piece.go.Transform;
        Tweens.Kill(t);
        if (!piece.go.ActiveSelf)
            piece.go.SetActive(true);
        t.Position = from;
        t.LocalScale = new Vector3(0.5f);
        var burst = new Vector3(from.X + Rng.Range(-0.9f, 0.9f), from.Y + Rng.Range(-0.4f, 1.0f), from.Z);
        t.DOMove(burst, 0.25f).SetEase(Ease.OutQuad).OnComplete(piece.fly);
        t.DOScale(1f, 0.25f).SetEase(Ease.OutBack);
        Flying++;
    }

    private void Land(Piece piece)
    {
        if (piece.go.ActiveSelf)
            piece.go.SetActive(false);
        _free.Push(piece);
        if (Flying == 0)
            return;
        Flying--;
        ActionExtension.PostActionEvent(ActionID.AddDiamondUI, piece.amount);
        SoundManagerExtension.PlayAudioSound(SoundId.Fx_Diamond);
    }

    private sealed class Piece
    {
        public readonly GameObject go;
        public readonly Action fly, land;
        public int amount;
        public float delay;
        public Vector3 target;

        public Piece(GemFlightLayer layer)
        {
            go = UiFactory.CreateRect("gem", layer.Transform);
            go.Rect().Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero,
                new Vector2(layer.icon_size, layer.icon_size));
            var image = go.AddComponent<Image>();
            image.Sprite = layer.gem;
            image.PreserveAspect = true;
            land = () => layer.Land(this);
            fly = () => go.Transform.DOMove(target, 0.55f).SetDelay(delay).SetEase(Ease.InQuad).OnComplete(land);
        }
    }
}
