namespace Models;

public sealed class DeviceIdForm
{
    public string device_id = "";

    public DeviceIdForm() { }

    public DeviceIdForm(string id) => device_id = id;
}

/// <summary>The server believes the provider's access token in the Authorization header, not these claims.</summary>
public sealed class FbForm
{
    public string id = "";
    public string name = "";
    public string device_id = "";
    public string picture = "";
    public List<string> friends = [];
}

public sealed class LoginResponse
{
    public int status;
    public string message = "";
    public Data data = new();

    public sealed class Data
    {
        public string name = "";
        public string token = "";
        public string email = "";
        public int numeric_id;
        public string referral_code = "";
    }
}

public sealed class TokenForm
{
    public string token = "";

    public TokenForm() { }

    public TokenForm(string token) => this.token = token;
}

/// <summary>The acknowledgement of "authenticate" and "loginEvent": 1 when the connection acts for a player, else 0.</summary>
public sealed class Acknowledgement
{
    public int status;
}
