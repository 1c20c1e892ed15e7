namespace EG;

/// <summary>How an authored item reference is validated while authoring.</summary>
public enum ItemIDType
{
    /// <summary>May stay empty.</summary>
    N = 0,
    /// <summary>Must name an existing item.</summary>
    R = 1,
    /// <summary>Not validated.</summary>
    X = 2,
}
