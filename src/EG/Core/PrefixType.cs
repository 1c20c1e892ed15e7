namespace EG;

/// <summary>The type prefixes of authored objects; a value's name is its prefix text.</summary>
public enum PrefixType
{
    V__ = 0,
    I__ = 1,
    D__ = 2,
    H__ = 3,
    VM__ = 4,
    IO__ = 5,
    FA_S__ = 6,
    FA_H__ = 7,
    SW__ = 8,
    PG__ = 9,
    UL__ = 10,
    MV__ = 11,
    AI__ = 12,
    RM__ = 13,
    QI__ = 14,
    BT__ = 15,
    DS__ = 16,
    EX__ = 17,
}
