namespace EG;

/// <summary>One named starting point of <see cref="DebugStages"/>: flags to write, items to obtain and the view to start in.</summary>
public sealed class DebugStage
{
    public string name = "";
    public FlagEqualListGroup initFlags = new("Init Flags");
    public ItemAmountListGroup initItems = new("Init Items");
    public ViewID initView = ViewID.CreateNullable();
}
