using Engine;
using Engine.Desktop;

namespace Trelvin.App;

/// <summary>The started world and its first frame, or no world and the exit code when there is nothing to start.</summary>
internal sealed record Prepared(World? World, FirstFrame? First, int ExitCode);
