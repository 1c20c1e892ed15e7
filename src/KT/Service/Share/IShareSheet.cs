namespace KT;

/// <summary>The platform's share sheet: offers a text with a link to other applications.</summary>
public interface IShareSheet
{
    void Share(string text, string link);
}
