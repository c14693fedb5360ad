/*
 * Holds the requests and replies for listing, buying and selecting frames. Both requests identify
 * the player by token alone, and each reply pairs a status flag with a message; the buying and
 * selecting replies add a nested Data record.
 */
namespace Models;

public sealed class PurchasedFrameResponse
{
    public bool status;
    public string message = "";
    public List<string> frame = [];
}

public sealed class PurchaseFrameForm
{
    public string token = "";
    public string frame_id = "";
    public string amount = "";
}

public sealed class PurchaseFrameResponse
{
    public bool status;
    public string message = "";
    public Data data = new();

    public sealed class Data
    {
        public string name = "";
        public string numeric_id = "";

        /// <summary>The new balance.</summary>
        public double amount;

        public List<string> purchasedFrame = [];
    }
}

public sealed class SelectedFrameFrom
{
    public string token = "";
    public string frame_id = "";
}

public sealed class SelectedFrameResponse
{
    public bool status;
    public string message = "";
    public Data data = new();

    public sealed class Data
    {
        /// <summary>
        /// A number here but text in the purchase reply, so the two Data classes cannot stand in
        /// for each other.
        /// </summary>
        public int name;
        public string selectedFrams = "";
    }
}
