namespace EG;

/// <summary>Which pair of a flag equal group is compared or assigned.</summary>
public enum FlagInputType
{
    /// <summary>Boolean flag with a fixed boolean.</summary>
    ValB = 0,
    /// <summary>Text flag with a fixed text.</summary>
    ValS = 1,
    /// <summary>Boolean flag with another boolean flag.</summary>
    FlagB = 2,
    /// <summary>Text flag with another text flag.</summary>
    FlagS = 3,
}
