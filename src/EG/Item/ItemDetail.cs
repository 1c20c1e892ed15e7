using Engine;

namespace EG;

/// <summary>The item detail window: shows one item large; opening the showing item again closes it.</summary>
public class ItemDetail : Component
{
    [NonAuthored] public string nowID = "";
    private bool isOn;

    public void Init() { }

    public void OpenDetail(string ID, bool playSound)
    {
        if (isOn && nowID == ID)
        {
            CloseDetail();
            return;
        }
        nowID = ID;
        isOn = true;
    }

    public void CloseDetail()
    {
        nowID = "";
        isOn = false;
    }

    public bool IsOn() => isOn;

    public string GetNowID() => nowID;
}
