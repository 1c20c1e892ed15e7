/*
 * Judges connectivity from the local interfaces alone, afresh on each read and without sending
 * anything, so true does not prove that a server answers.
 */
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Engine;

/// <summary>Reachable when some network interface other than loopback is up with a routable address.</summary>
public sealed class SystemNetworkStatus : INetworkStatus
{
    public bool IsReachable
    {
        get
        {
            try
            {
                if (!NetworkInterface.GetIsNetworkAvailable()) return false;
                foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (nic.OperationalStatus != OperationalStatus.Up) continue;
                    // A machine whose only working interface is reported as a tunnel counts as
                    // offline.
                    if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
                    foreach (var address in nic.GetIPProperties().UnicastAddresses)
                        if (IsRoutable(address.Address)) return true;
                }
            }
            catch (NetworkInformationException) { }
            // Also reached when the query throws NetworkInformationException, so that failure
            // reads as offline.
            return false;
        }
    }

    private static bool IsRoutable(System.Net.IPAddress a) => a.AddressFamily switch
    {
        AddressFamily.InterNetwork => !System.Net.IPAddress.IsLoopback(a) && !a.ToString().StartsWith("169.254.", StringComparison.Ordinal),
        AddressFamily.InterNetworkV6 => !a.IsIPv6LinkLocal && !System.Net.IPAddress.IsLoopback(a),
        _ => false,
    };
}
