namespace EG;

/// <summary>How an authored view reference is validated while authoring.</summary>
public enum ViewIDType
{
    /// <summary>May stay empty.</summary>
    N = 0,
    /// <summary>A view ID is required.</summary>
    R = 1,
    /// <summary>Not validated.</summary>
    X = 2,
}
