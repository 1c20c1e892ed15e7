using EG;
using Engine;
using KT;

namespace Framework.Tests.Core;

/// <summary>A unit of the view prefix, without any view behaviour.</summary>
public sealed class PlainUnit : BaseUnit
{
    public override PrefixType GetPrefixType() => PrefixType.V__;
}

/// <summary>A unit of another kind, to show that lookups keep kinds apart.</summary>
public sealed class OtherUnit : BaseUnit
{
    public override PrefixType GetPrefixType() => PrefixType.H__;
}

/// <summary>Writes its object's name into a journal when synchronised; may run an extra step.</summary>
public sealed class SyncProbe : Component, ISyncable
{
    [NonAuthored] public List<string>? journal;
    [NonAuthored] public Action? during;

    public void Sync()
    {
        journal?.Add(Name);
        during?.Invoke();
    }
}

/// <summary>A gimmick that names itself after a fixed word, as the settings-driven gimmicks do.</summary>
public sealed class WordGimmick : BaseGimmick
{
    [NonAuthored] public string word = "";

    public override PrefixType GetPrefixType() => PrefixType.AI__;
    public override string GetCustomName() => word == "" ? base.GetCustomName() : GetPrefix() + word;
    public override void DoInit() { }
    public override void Sync() { }
}

/// <summary>A singleton that counts its initialisations.</summary>
public sealed class CountingSingleton : SingletonComponent<CountingSingleton>
{
    [NonAuthored] public int inits;
    protected override void Init() => inits++;
}
