namespace EG;

/// <summary>Told after a game state was put back into the running game: puts away what play was showing (a message line).</summary>
public interface IRestoreListener
{
    void OnStateRestored();
}
