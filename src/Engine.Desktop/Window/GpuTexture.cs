using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// A texture on the GPU, held by reference: the art cache over a class shares the precompiled code of every
/// reference type, where one over Raylib's texture struct would be compiled at the first frame.
/// </summary>
internal sealed class GpuTexture(Texture2D texture)
{
    public Texture2D Texture { get; } = texture;
}
