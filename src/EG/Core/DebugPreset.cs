using Engine;

namespace EG;

/// <summary>A debugging preset of flags, items and a starting view, run after a new game's initialisation.</summary>
public class DebugPreset : Component
{
    public FlagEqualListGroup initFlags = new("Init Flags");
    public ItemAmountListGroup initItems = new("Init Items");
    public ViewID initView = ViewID.CreateNullable();
    public FlagRandomListGroup flagRandoms = new("Flag Randoms");

    /// <summary>Random flags, then flag writes, then items, then a silent move to the preset view.</summary>
    public void Run()
    {
        flagRandoms.SetRandomValue();
        initFlags.WriteAll();
        initItems.ObtainAll();
        if (initView.GetID() != "") initView.Move(false, null, null);
    }
}
