using EG;
using Engine;
using Framework.Tests.Save;
using KT;

namespace Framework.Tests.Flag;

/// <summary>A small default table: two booleans and two texts.</summary>
public sealed class TestDefaultFlag : BaseDefaultFlag
{
    public override Dictionary<string, object> GetDictionary() => new()
    {
        ["GetKey"] = false,
        ["AttachLamp"] = true,
        ["InputDial"] = "XXX",
        ["AnswerDial"] = "123",
    };
}

/// <summary>A world with slot 1 created and the object "FlagMain" holding the store and its test default table.</summary>
public sealed class FlagFixture : IDisposable
{
    public FlagFixture()
    {
        JsonSaveModel.CreateSlot(1);
        Object = World.Host.Create("FlagMain");
        Object.AddComponent<TestDefaultFlag>();
        Main = Object.AddComponent<FlagMain>();
    }

    public SaveWorld World { get; } = new();

    public SceneObject Object { get; }

    public FlagMain Main { get; }

    public MemoryLog Log => World.Log;

    public string FlagFile => World.RecordPath(1, "FlagData");

    public static Dictionary<string, object> Defaults => new TestDefaultFlag().GetDictionary();

    /// <summary>The pairs stored in slot 1's flag file, in file order.</summary>
    public List<KeyValuePair<string, object>> Stored() => new FlagData(1).Load()!.data!.ToList();

    public void Dispose() => World.Dispose();
}
