using Quillmark.Engine;
using static Quillmark.PoolEnums;

namespace Quillmark;

/// <summary>The boosts dialog: one row per boost record, in table order; its rows draw their countdowns only while it is open.</summary>
/// <remarks>Boosts are never saved: the dialog switches every boost off when it is built, so each start begins with none on.</remarks>
public sealed class Boost : DialogBase
{
    /// <summary>The list's content, parent of the rows.</summary>
    public Transform? transform_content_boost;

    /// <summary>The rows, in table order.</summary>
    public List<BoostProperty> _boost = new();

    /// <summary>Boosts taken this run and what they cost.</summary>
    public readonly PurchaseLedger ledger = new();

    /// <inheritdoc />
    public override void Init()
    {
        base.Init();
        InitData();
    }

    /// <inheritdoc />
    public override void Enable()
    {
        base.Enable();
        SetState(true);
    }

    /// <inheritdoc />
    public override void Disable()
    {
        base.Disable();
        SetState(false);
    }

    /// <summary>Builds the rows; stops at the first row the pool cannot give.</summary>
    public void InitData()
    {
        _boost = new List<BoostProperty>();
        Contains.ResetBoosts();
        var app = AppManager.InstanceAwake();
        if (app is null)
            return;
        for (int i = 0; i < app.GetSizeBoostData(); i++)
        {
            var go = PoolGlobalExtension.GetPool(PoolGlobalId.Boost_property, false);
            var row = go?.GetComponent<BoostProperty>();
            if (go is null || row is null)
                break;
            row.ledger = ledger;
            row.Init(app.GetBoostDataWithIndex(i));
            go.Transform.SetParent(transform_content_boost, false);
            go.Transform.LocalScale = Vector3.One;
            go.SetActive(true);
            _boost.Add(row);
        }
        if (window?.scroll is { } scroll)
            scroll.ScrollOffset = 0f;
    }

    /// <summary>The row of a boost, or null.</summary>
    public BoostProperty? RowOf(int boost_id)
    {
        for (int i = 0; i < _boost.Count; i++)
        {
            if (_boost[i]._boost_data.id == boost_id)
                return _boost[i];
        }
        return null;
    }

    private void SetState(bool state)
    {
        for (int i = 0; i < _boost.Count; i++)
            _boost[i].SetStateEnabled(state);
    }
}
