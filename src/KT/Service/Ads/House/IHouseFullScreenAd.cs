namespace KT;

/// <summary>A house ad that covers the screen while shown: ticked once per frame, closed by the player.</summary>
internal interface IHouseFullScreenAd
{
    void Tick(float dt);

    /// <summary>Raises the ad's closed event; the overlay is already down.</summary>
    void Close();
}
