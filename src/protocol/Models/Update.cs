/*
 * Tells the app whether it may run and where its content lies, and separately supplies support and
 * policy texts. UpdateResponse joins three concerns: the app's version rules, a maintenance flag,
 * and version numbers with matching file addresses for content. StaticContentForm asks with a
 * token for the links and contact details in StaticContentResponse.
 */
namespace Models;

public sealed class UpdateResponse
{
    public int status;
    public Data data = new();

    public sealed class Data
    {
        /// <summary>Version names that must update whatever their code.</summary>
        public List<string> terminatedVersions = [];

        /// <summary>
        /// Text, as are the entries of terminatedVersions; versionCode is the integer to use for
        /// order, since as text "10" sorts before "9".
        /// </summary>
        public string version = "";
        public string app_link = "";
        public string website = "";
        public string note = "";
        public bool can_download;
        /// <summary>
        /// False by default, so a reply that omits it reads as open for play.
        /// </summary>
        public bool maintance;

        /// <summary>The lowest that is accepted.</summary>
        public int versionCode;

        /// <summary>
        /// This number and the eight after it pair by prefix with the file fields below, not by
        /// position: dt_version goes with dt_file, and CarromOff_version with carromOffline_file.
        /// New content needs both halves.
        /// </summary>
        public int dt_version;
        public int ro_version;
        public int CarromOff_version;
        public int friend_version;
        public int ludo_version;
        public int CarromOnline_version;
        public int anderbhar_version;
        public int poker_version;
        public int main_version;

        /// <summary>The content bundle's.</summary>
        public int all_version;

        public string anderbhar_file = "";
        public string carromOffline_file = "";
        public string carromOnline_file = "";
        public string dt_file = "";
        public string friend_file = "";
        public string ludo_file = "";
        public string poker_file = "";
        public string ro_file = "";
        public string main_file = "";

        /// <summary>The address of the content bundle.</summary>
        public string all_file = "";
    }
}

public sealed class StaticContentForm
{
    public string token = "";
}

public sealed class StaticContentResponse
{
    public int status;
    public string message = "";
    public Data data = new();

    public sealed class Data
    {
        public string rate_us = "";
        public string inviteFriend = "";

        /// <summary>An e-mail address; the others are web addresses.</summary>
        public string support = "";

        public string policy = "";
        public string rules = "";
    }
}
