namespace Engine;

/// <summary>A step of the focus: to the nearest target in a direction, or on in reading order.</summary>
public enum FocusMove { Up, Down, Left, Right, Next, Previous }
