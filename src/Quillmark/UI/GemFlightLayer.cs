using Quillmark.Engine;
using static Quillmark.ActionEnums;
using static Quillmark.AudioEnums;

namespace Quillmark;

/// <summary>Gem (or coin) icons that burst from a reward button and fly over the open dialog to the top bar, counted in as each lands.</summary>
/// <remarks>
/// An interface layer over the dialogs: the battle's reward icons are world sprites, which every canvas covers. The
/// icons are made once and reused.
/// </remarks>
public sealed class GemFlightLayer : Singleton<GemFlightLayer>
{
    /// <summary>The gem's sprite.</summary>
    public Sprite? gem;

    /// <summary>The coin's sprite (coin packs bought in the shop fly as coins).</summary>
    public Sprite? coin;

    /// <summary>An icon's size in canvas pixels.</summary>
    public float icon_size = 44f;

    private readonly Stack<Piece> _free = new(Prewarmed);

    /// <summary>Icons in the air.</summary>
    public int Flying { get; private set; }

    private int _flyingCoins;

    /// <summary>Flies <paramref name="amount"/> gems as at most <see cref="GemReward.MaxPieces"/> icons from one world point to another.</summary>
    public void Fly(int amount, Vector3 from, Vector3 to) => Fly(amount, from, to, coins: false);

    /// <summary>Flies <paramref name="amount"/> coins (true) or gems as at most <see cref="GemReward.MaxPieces"/> icons.</summary>
    public void Fly(int amount, Vector3 from, Vector3 to, bool coins)
    {
        GameManager.SplitReward(amount, GemReward.MaxPieces, out int count, out int share, out int rest);
        for (int i = 0; i < count; i++)
            Launch(share, from, to, i, coins);
        if (rest > 0)
            Launch(rest, from, to, count, coins);
    }

    /// <summary>Icons cut short still count in, so the counter ends at the wallet.</summary>
    protected override void OnDisable()
    {
        if (Flying == 0)
            return;
        bool coins = _flyingCoins > 0, gems = Flying > _flyingCoins;
        Flying = 0;
        _flyingCoins = 0;
        if (gems)
            ActionExtension.PostActionEvent(ActionID.RefreshDiamond);
        if (coins)
            ActionExtension.PostActionEvent(ActionID.RefreshCoin);
    }

    // a few bursts can be in the air at once (four full ones: a coin pack bought while earlier rewards still fly); the
    // icons for them are made two a frame after start, so a reward long into a game finds them ready
    private const int Prewarmed = 64;
    private int _made;

    /// <inheritdoc />
    protected override void Update()
    {
        // two a frame: all made within the scene's first half second
        for (int i = 0; i < 2 && _made < Prewarmed; i++)
        {
            var piece = Make();
            if (piece.go.ActiveSelf)
                piece.go.SetActive(false);
            _free.Push(piece);
        }
    }

    private Piece Make()
    {
        _made++;
        return new Piece(this);
    }

    private void Launch(int amount, Vector3 from, Vector3 to, int index, bool coins)
    {
        var piece = _free.Count > 0 ? _free.Pop() : Make();
        piece.coins = coins;
        piece.image.Sprite = coins ? coin : gem;
        if (coins)
            _flyingCoins++;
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
        if (piece.coins)
        {
            _flyingCoins = Math.Max(0, _flyingCoins - 1);
            ActionExtension.PostActionEvent(ActionID.AddCoinUI, piece.amount);
            SoundManagerExtension.PlayAudioSound(SoundId.Fx_Coin);
            return;
        }
        ActionExtension.PostActionEvent(ActionID.AddDiamondUI, piece.amount);
        SoundManagerExtension.PlayAudioSound(SoundId.Fx_Diamond);
    }

    private sealed class Piece
    {
        public readonly GameObject go;
        public readonly Action fly, land;
        public readonly Image image;
        public int amount;
        public bool coins;
        public float delay;
        public Vector3 target;

        public Piece(GemFlightLayer layer)
        {
            go = UiFactory.CreateRect("gem", layer.Transform);
            go.Rect().Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero,
                new Vector2(layer.icon_size, layer.icon_size));
            image = go.AddComponent<Image>();
            image.Sprite = layer.gem;
            image.PreserveAspect = true;
            land = () => layer.Land(this);
            fly = () => go.Transform.DOMove(target, 0.55f).SetDelay(delay).SetEase(Ease.InQuad).OnComplete(land);
        }
    }
}
