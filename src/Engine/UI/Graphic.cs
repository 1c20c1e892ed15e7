namespace Engine;

/// <summary>Something drawn in the object's rectangle; with <see cref="raycastTarget"/> it catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.White;
    public bool raycastTarget = true;

    public Color Color { get => color; set => color = value; }
}
