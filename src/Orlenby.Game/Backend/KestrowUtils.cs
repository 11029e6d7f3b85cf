using System.Security.Cryptography;
using System.Text;

namespace Orlenby.Backend;

/// <summary>The stored user-name sign-in, and the rules for what a player types into the login and register popups.</summary>
public static class KestrowUtils
{
    public const string AccountStorageKey = "KestrowAccountStorage";
    public const string UsernameKey = "Username";
    public const string PasswordKey = "Password";
    public const int MinUserNameLength = 3;
    public const int MaxUserNameLength = 25;
    public const int MinPasswordLength = 5;

    private const string ProtectedPrefix = "aesgcm:";
    private const string KeyFileName = "account.key";
    private const int KeyLength = 32;
    private const int NonceLength = 12;
    private const int TagLength = 16;

    /// <summary>Keeps the password digest only in its protected form, under a key of this data folder.</summary>
    public static void SaveAccountToStorage(string username, string hashedPassword)
    {
        var storage = OpenAccountStorage();
        var account = storage.GetDictionary(AccountStorageKey);
        if (TryProtect(hashedPassword) is not { } sealedPassword)
        {
            return;
        }

        account[UsernameKey] = username;
        account[PasswordKey] = sealedPassword;
        storage.Save();
    }

    /// <summary>Empty texts for what is missing or cannot be unprotected. A password found in clear text is stored again protected.</summary>
    public static void LoadAccountFromStorage(out string username, out string password)
    {
        var storage = OpenAccountStorage();
        var account = storage.GetDictionary(AccountStorageKey);
        username = account.GetValueOrDefault(UsernameKey) as string ?? "";
        var stored = account.GetValueOrDefault(PasswordKey) as string ?? "";
        if (stored.StartsWith(ProtectedPrefix, StringComparison.Ordinal))
        {
            password = Unprotect(stored) ?? "";
            return;
        }

        password = stored;
        if (stored.Length > 0 && TryProtect(stored) is { } sealedPassword)
        {
            // The protected file is on the disk before the older ones, which hold the password in clear text, go: a full disk
            // must not cost the player the account.
            account[PasswordKey] = sealedPassword;
            if (storage.Save())
            {
                storage.DeleteAllButNewest();
            }
        }
    }

    /// <summary>Empties the account, and drops the older generations of its file, which still held the protected password.</summary>
    public static void DeleteAccountFromStorage()
    {
        var storage = OpenAccountStorage();
        storage.GetDictionary(AccountStorageKey).Clear();
        storage.Delete();
        storage.Save();
    }

    /// <summary>Null when every check passes, else the text that says what is wrong.</summary>
    public static bool ValidateUsernamePasswordInput(string? username, string? password, bool termsAccepted, out ILocalizedString? error)
    {
        var key = !termsAccepted ? "VXP_TOS_ACCEPT"
            : string.IsNullOrEmpty(username) ? "VXP_USERNAME_EMPTY"
            : username.Length is < MinUserNameLength or > MaxUserNameLength ? "VXP_NAME_LENGTH_ERROR"
            : string.IsNullOrEmpty(password) ? "VXP_PASSWORD_EMPTY"
            : password.Length < MinPasswordLength ? "VXP_PASSWORD_LENGTH_ERROR"
            : null;
        error = key is null ? null : Localization.Key(key);
        return key is null;
    }

    /// <summary>
    /// The further check of a password for a new account. Its digest turns every character outside ASCII into the same "?", so
    /// that "пароль" and "??????" would open the same account; signing in keeps taking every password, for the accounts made so.
    /// </summary>
    public static bool ValidateNewPassword(string password, out ILocalizedString? error)
    {
        error = password.All(char.IsAscii) ? null : Localization.Key("VXP_PASSWORD_NOT_ASCII");
        return error is null;
    }

    internal static string KeyFilePath => Path.Combine(Host.DataFolder, KeyFileName);

    private static Storage OpenAccountStorage() => new(Lifecycles.GetPath(StorageLifecycle.Player));

    /// <summary>Null where the data folder cannot keep the key, so that nothing is stored that no later start could read.</summary>
    private static string? TryProtect(string secret)
    {
        try
        {
            return Protect(secret);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[KestrowUtils] The sign-in is not kept on this computer, since its key cannot be written: {exception.Message}");
            return null;
        }
    }

    private static string Protect(string secret)
    {
        var plain = Encoding.UTF8.GetBytes(secret);
        var sealedBytes = new byte[NonceLength + TagLength + plain.Length];
        var nonce = sealedBytes.AsSpan(0, NonceLength);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(ReadOrCreateKey(), TagLength);
        aes.Encrypt(nonce, plain, sealedBytes.AsSpan(NonceLength + TagLength), sealedBytes.AsSpan(NonceLength, TagLength));
        return ProtectedPrefix + Convert.ToBase64String(sealedBytes);
    }

    private static string? Unprotect(string stored)
    {
        try
        {
            var sealedBytes = Convert.FromBase64String(stored[ProtectedPrefix.Length..]);
            if (sealedBytes.Length < NonceLength + TagLength || ReadKey() is not { } key)
            {
                return null;
            }

            var plain = new byte[sealedBytes.Length - NonceLength - TagLength];
            using var aes = new AesGcm(key, TagLength);
            aes.Decrypt(sealedBytes.AsSpan(0, NonceLength), sealedBytes.AsSpan(NonceLength + TagLength), sealedBytes.AsSpan(NonceLength, TagLength), plain);
            return Encoding.UTF8.GetString(plain);
        }
        catch (Exception exception) when (exception is FormatException or CryptographicException)
        {
            Log.Warning("[KestrowUtils] The stored sign-in could not be read; the player has to sign in again.");
            return null;
        }
    }

    private static byte[]? ReadKey()
    {
        try
        {
            var key = File.ReadAllBytes(KeyFilePath);
            return key.Length == KeyLength ? key : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The key lives in a file that only its owner may read.</summary>
    private static byte[] ReadOrCreateKey()
    {
        if (ReadKey() is { } key)
        {
            return key;
        }

        key = RandomNumberGenerator.GetBytes(KeyLength);
        Directory.CreateDirectory(Host.DataFolder);
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using (var file = new FileStream(KeyFilePath, options))
        {
            file.Write(key);
        }

        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(KeyFilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        return key;
    }
}
