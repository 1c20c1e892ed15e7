namespace EG;

/// <summary>The plain screen presentation: every move just swaps the active view.</summary>
public class ViewScreenUI : BaseViewScreenUI
{
    public override void ShowInitView(ViewUnit[] allUnit, ViewUnit iniUnit)
    {
        foreach (var u in allUnit) u.SceneObject.SetActive(false);
        iniUnit.SceneObject.SetActive(true);
    }

    public override void MoveView(ViewUnit nowUnit, ViewUnit? preUnit, ViewMoveType moveType)
    {
        preUnit?.SceneObject.SetActive(false);
        nowUnit.SceneObject.SetActive(true);
    }
}
