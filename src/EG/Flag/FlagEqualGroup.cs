namespace EG;

/// <summary>One comparison or assignment between a flag and a fixed value or another flag.</summary>
[Engine.Loading.ContentShorthand(typeof(FlagExpression))]
public sealed class FlagEqualGroup
{
    public FlagID valueBoolL = FlagID.CreateBool();
    public FlagID flagBoolL = FlagID.CreateBool();
    public FlagID valueStringL = FlagID.CreateString();
    public FlagID flagStringL = FlagID.CreateString();
    public bool valueBoolR;
    public FlagID flagBoolR = FlagID.CreateBool();
    public string valueStringR = "";
    public FlagID flagStringR = FlagID.CreateString();
    public FlagInputType type = FlagInputType.ValB;

    /// <summary>Evaluates the comparison of the pair in use.</summary>
    public bool Read() => type switch
    {
        FlagInputType.ValB => valueBoolL.Read() == valueBoolR,
        FlagInputType.ValS => string.Equals(valueStringL.ReadString(), valueStringR, StringComparison.Ordinal),
        FlagInputType.FlagB => flagBoolL.Read() == flagBoolR.Read(),
        FlagInputType.FlagS => string.Equals(flagStringL.ReadString(), flagStringR.ReadString(), StringComparison.Ordinal),
        _ => false,
    };

    /// <summary>Performs the assignment of the pair in use; the store saves at once.</summary>
    public void Write()
    {
        switch (type)
        {
            case FlagInputType.ValB: valueBoolL.Write(valueBoolR); break;
            case FlagInputType.ValS: valueStringL.Write(valueStringR); break;
            case FlagInputType.FlagB: flagBoolL.Write(flagBoolR.Read()); break;
            case FlagInputType.FlagS: flagStringL.Write(flagStringR.ReadString()); break;
        }
    }

    /// <summary>The left reference of the pair in use.</summary>
    public FlagID GetID() => type switch
    {
        FlagInputType.ValS => valueStringL,
        FlagInputType.FlagB => flagBoolL,
        FlagInputType.FlagS => flagStringL,
        _ => valueBoolL,
    };

    public bool UseValueBool() => type == FlagInputType.ValB;
    public bool UseValueString() => type == FlagInputType.ValS;
    public bool UseFlagBool() => type == FlagInputType.FlagB;
    public bool UseFlagString() => type == FlagInputType.FlagS;

    public bool GetValueBoolL() => valueBoolL.Read();
    public bool GetFlagBoolL() => flagBoolL.Read();
    public bool GetFlagBoolR() => flagBoolR.Read();
    public string GetValueStringL() => valueStringL.ReadString();
    public string GetFlagStringL() => flagStringL.ReadString();
    public string GetFlagStringR() => flagStringR.ReadString();
    public bool GetValueBoolR() => valueBoolR;
    public string GetValueStringR() => valueStringR;

    /// <summary>
    /// Authoring-time hook: the references of the pair in use become required ones of their kind and all
    /// others are left unvalidated.
    /// </summary>
    public void UpdateOnEditor()
    {
        foreach (var r in new[] { valueBoolL, flagBoolL, valueStringL, flagStringL, flagBoolR, flagStringR })
            r.SetIDType(FlagIDType.X);
        switch (type)
        {
            case FlagInputType.ValB: valueBoolL.SetIDType(FlagIDType.BR); break;
            case FlagInputType.ValS: valueStringL.SetIDType(FlagIDType.SR); break;
            case FlagInputType.FlagB:
                flagBoolL.SetIDType(FlagIDType.BR);
                flagBoolR.SetIDType(FlagIDType.BR);
                break;
            case FlagInputType.FlagS:
                flagStringL.SetIDType(FlagIDType.SR);
                flagStringR.SetIDType(FlagIDType.SR);
                break;
        }
    }
}
