/*
 * Covers sign-in with a social account by name and password. A SocialSignInForm leads to a
 * SocialSignInResponse with an access token, and FbLoginResponse describes that token's holder,
 * including picture and friends. The nesting mirrors the JSON, so an image address is reached
 * through picture.data.url.
 */
namespace Models;

public sealed class SocialSignInForm
{
    public string name = "";
    public string password = "";

    /// <summary>Whether to make a new account of that name instead of signing in to one.</summary>
    public bool create;
}

public sealed class SocialSignInResponse
{
    public int status;
    public string message = "";
    /// <summary>
    /// Starts as "", so check status before using it as a token.
    /// </summary>
    public string access_token = "";
}

/// <summary>Who the holder of an access token is.</summary>
public sealed class FbLoginResponse
{
    public string name = "";
    public string id = "";
    public Picture picture = new();
    public Friends friends = new();

    public sealed class Picture
    {
        public PictureData data = new();

        public sealed class PictureData
        {
            public int height;
            public int width;
            public bool is_silhouette;
            public string url = "";
        }
    }

    public sealed class Friends
    {
        public List<FriendData> data = [];
        public Paging paging = new();
        public Summary summary = new();

        public sealed class FriendData
        {
            public string name = "";
            public string id = "";
            /// <summary>
            /// Reuses the holder's Picture type, so one routine can read both a friend's image and
            /// the holder's.
            /// </summary>
            public Picture picture = new();
        }

        public sealed class Paging
        {
            /// <summary>
            /// Positions for fetching neighbouring pages; they are text to be passed back, not
            /// numbers to be computed with.
            /// </summary>
            public Cursors cursors = new();

            public sealed class Cursors
            {
                public string before = "";
                public string after = "";
            }
        }

        public sealed class Summary
        {
            /// <summary>
            /// Stored independently of data.Count: a page may list 25 friends beside a total of
            /// 300, so it should not serve as a loop bound over data.
            /// </summary>
            public int total_count;
        }
    }
}
