using EG;
using Engine;

namespace Trelvin;

/// <summary>A detail picture that shows one battery per battery owned, in a centred row 120 units apart.</summary>
public sealed class BatteryDetailGimmick : BaseExtraGimmick
{
    public const int Spacing = 120;

    public List<SceneObject> objs = [];
    public ItemID batteryItemID = ItemID.Create();

    public override void DoInit() { }

    /// <summary>
    /// Shows as many pictures as batteries are owned. Owning more than there are pictures shows every picture,
    /// and the row is centred on the pictures shown.
    /// </summary>
    public override void Sync()
    {
        var owned = iMain?.GetItemAmount(batteryItemID.GetID()) ?? 0;
        foreach (var o in objs) o?.SetActive(false);
        var n = Math.Clamp(owned, 0, objs.Count);
        for (var i = 0; i < n; i++)
        {
            var o = objs[i];
            if (o == null) continue;
            o.SetActive(true);
            var x = (Spacing * n - Spacing) / 2 - Spacing * i;
            o.Transform.LocalPosition = new Vector3(x, 0, 0);
        }
    }
}
