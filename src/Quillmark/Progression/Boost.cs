using Quillmark.Engine;
using static Quillmark.PoolEnums;

namespace Quillmark;

/// <summary>The boosts dialog: one row per boost record, in table order; its rows draw their countdowns only while it is open.</summary>
/// <remarks>Boosts are never saved: the dialog switches every boost off when it is built, so each start begins with none on.</remarks>
public sealed class Boost : RecordListDialog<BoostProperty, BoostData>
{
    /// <summary>The list's content, parent of the rows.</summary>
    public Transform? transform_content_boost;

    /// <summary>The rows, in table order.</summary>
    public List<BoostProperty> _boost => rows;

    /// <inheritdoc />
    protected override Transform? Content => transform_content_boost;

    /// <inheritdoc />
    protected override PoolGlobalId RowPool => PoolGlobalId.Boost_property;

    /// <inheritdoc />
    protected override bool StopWhenPoolRunsOut => true;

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

    /// <summary>Switches every boost off, then builds the rows; stops at the first row the pool cannot give.</summary>
    public override void InitData()
    {
        rows.Clear();
        Contains.ResetBoosts();
        base.InitData();
    }

    /// <inheritdoc />
    protected override int RecordCount(AppManager app) => app.GetSizeBoostData();

    /// <inheritdoc />
    protected override bool TryGetRecord(AppManager app, int index, out BoostData record)
    {
        record = app.GetBoostDataWithIndex(index);
        return true;
    }

    /// <inheritdoc />
    protected override void Fill(BoostProperty row, BoostData record)
    {
        row.ledger = ledger;
        row.Init(record);
    }

    /// <inheritdoc />
    protected override int IdOf(BoostProperty row) => row._boost_data.id;

    private void SetState(bool state)
    {
        for (int i = 0; i < rows.Count; i++)
            rows[i].SetStateEnabled(state);
    }
}
