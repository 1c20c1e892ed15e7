namespace EG;

/// <summary>Something that re-reads the state it shows (flags, items, view) and shows it.</summary>
public interface ISyncable
{
    void Sync();
}
