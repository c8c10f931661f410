/// <summary>The names of the login's calls, shared by the login sequence and the calls started early; the scripts' are their own names.</summary>
public static class LoginCalls
{
    public const string Login = "login";
    public const string Inventory = "inventory";
    public const string Catalog = "catalog";
    public const string Profile = "profile";
    public const string Statistics = "statistics";
    public const string UserData = "user data";
    public const string TitleData = "title data";
    public const string RegisterUser = "registerUser";
    public const string CurrentTime = "currentTime";
    public const string UserSnapshots = "getUserSnapshots";
    public const string RandomSnapshots = "getRandomSnapshots";
}
