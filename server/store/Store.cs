using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;

namespace GameServer;

/// <summary>
/// The SQLite database. An account is one JSON document; what other players look at has tables of its own.
/// Tokens and login ids are kept only as hashes. One thread at a time may use it.
/// </summary>
internal sealed partial class Store : IDisposable
{
    public const string FileName = "server.db";

    private const long SchemaVersion = 1;
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    // SQLite's result codes.
    private const int Corrupt = 11;
    private const int NotADatabase = 26;
    private const int ReadOnly = 8;

    private const string Schema = """
        CREATE TABLE world (first_season_start INTEGER NOT NULL);
        CREATE TABLE accounts (
            key INTEGER PRIMARY KEY AUTOINCREMENT, public_id TEXT NOT NULL UNIQUE, name TEXT NOT NULL, login_hash TEXT UNIQUE);
        CREATE TABLE states (account INTEGER PRIMARY KEY REFERENCES accounts ON DELETE CASCADE, json TEXT NOT NULL);
        CREATE TABLE sessions (
            account INTEGER PRIMARY KEY REFERENCES accounts ON DELETE CASCADE, token_hash TEXT NOT NULL UNIQUE, user_hash TEXT NOT NULL);
        CREATE TABLE replies (
            account INTEGER REFERENCES accounts ON DELETE CASCADE, request_hash TEXT, hit INTEGER NOT NULL, json TEXT NOT NULL,
            PRIMARY KEY (account, request_hash));
        CREATE TABLE standings (
            account INTEGER REFERENCES accounts ON DELETE CASCADE, season INTEGER, step INTEGER NOT NULL, room INTEGER NOT NULL,
            level INTEGER NOT NULL, lxp INTEGER NOT NULL, boost INTEGER NOT NULL, boost_end INTEGER NOT NULL, PRIMARY KEY (account, season));
        CREATE INDEX standings_by_room ON standings (season, step, room);
        CREATE TABLE endless_runs (
            hero INTEGER, account INTEGER REFERENCES accounts ON DELETE CASCADE, floor INTEGER NOT NULL, seconds INTEGER NOT NULL,
            PRIMARY KEY (hero, account));
        """;

    // Added beside the first tables, so that a database of either age opens with both servers.
    private const string Additions = """
        CREATE TABLE IF NOT EXISTS new_accounts (address_hash TEXT NOT NULL, made INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS new_accounts_by_address ON new_accounts (address_hash, made);
        """;

    private static readonly JsonSerializerSettings json = new() { ObjectCreationHandling = ObjectCreationHandling.Replace };

    // Most calls come from a few players, and reading an account back from its text is most of a call's work.
    private const int KeptAccountsLimit = 256;

    private readonly SqliteConnection connection;

    /// <summary>Accounts exactly as they were last saved. One taken out is the taker's alone until it is saved again.</summary>
    private readonly Dictionary<long, Account> keptAccounts = [];

    private Store(SqliteConnection connection) => this.connection = connection;

    /// <summary>Midnight of the day on which the database was made. Both kinds of season count from it.</summary>
    public long FirstSeasonStart { get; private set; }

    public bool IsSound => Scalar("PRAGMA quick_check") is "ok";

    /// <exception cref="ServerStartException">
    /// The file is not a sound database of this server, or cannot be written. It is left as it is; one that is damaged is named as such.
    /// </exception>
    public static Store Open(string path, long now)
    {
        // A folder in its place is not a missing database: the player's account may be in the folder, which is left as it is.
        if (Directory.Exists(path))
            throw new ServerStartException($"the database {path} is a folder, not a file", damagedFile: path);
        try
        {
            if (!File.Exists(path))
                Create(path, now);
            KeepPrivate(path);
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException)
        {
            throw new ServerStartException($"cannot make the database {path}: {exception.Message}", exception, plain: $"the database {path} cannot be made");
        }

        // Nothing of this server's is ever empty: a new database is put in place whole.
        if (new FileInfo(path).Length == 0)
            throw new ServerStartException($"the database {path} is empty", damagedFile: path);

        // SQLite opens what it cannot write read-only, and makes its side files as read-only as the database, which would then go on
        // refusing the server once the database is writable again: each file is tried first, so that the one at fault is named and none
        // is made.
        RefuseReadOnly(path, "the database");
        RefuseReadOnly(path + "-wal", "the database's journal");
        RefuseReadOnly(path + "-shm", "the database's shared memory");

        var store = new Store(Connect(path));
        try
        {
            store.Prepare(now);
            return store;
        }
        catch (SqliteException exception) when (exception.SqliteErrorCode is ReadOnly)
        {
            store.Dispose();
            throw new ServerStartException($"cannot write to the database {path}: it is read-only", exception);
        }
        catch (SqliteException exception) when (exception.SqliteErrorCode is NotADatabase or Corrupt
            || exception.Message.Contains("unsupported file format", StringComparison.Ordinal))
        {
            store.Dispose();
            throw new ServerStartException($"the database {path} is damaged", exception, path);
        }
        catch (DamagedException exception)
        {
            store.Dispose();
            throw new ServerStartException($"the database {path} is damaged", exception, path);
        }
        catch (Exception exception) when (exception is SqliteException or InvalidDataException)
        {
            store.Dispose();
            throw new ServerStartException($"cannot open the database {path}: {exception.Message}", exception, plain: $"the database {path} cannot be opened");
        }
    }

    /// <exception cref="ServerStartException">The file is there and cannot be written.</exception>
    private static void RefuseReadOnly(string file, string named)
    {
        try
        {
            using var _ = new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (IOException)
        {
            // Missing, made when it is needed as the user's alone; or unusable otherwise, which SQLite names.
        }
        catch (UnauthorizedAccessException) when (Directory.Exists(file))
        {
            // A folder in its place, which SQLite names too.
        }
        catch (UnauthorizedAccessException exception)
        {
            throw new ServerStartException($"cannot write to {named} {file}: it is read-only", exception);
        }
    }

    /// <summary>
    /// Whether the file is a database that holds a player, read without changing it. False for one that is missing or cannot be read: the
    /// server tells what is wrong with it when it starts.
    /// </summary>
    public static bool HoldsAccounts(string path)
    {
        if (!File.Exists(path) || new FileInfo(path).Length == 0)
            return false;
        try
        {
            using var connection = new SqliteConnection(
                new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT EXISTS (SELECT 1 FROM accounts)";
            return command.ExecuteScalar() is 1L;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    public static string Hash(string? secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret ?? "")));

    /// <summary>A failure undoes the work's changes, also those of the accounts it had taken.</summary>
    public T InTransaction<T>(Func<T> work)
    {
        try
        {
            using var transaction = connection.BeginTransaction();
            var result = work();
            transaction.Commit();
            return result;
        }
        catch
        {
            keptAccounts.Clear();
            throw;
        }
    }

    public long? FindLogin(ELoginService service, string? userId) =>
        Scalar("SELECT key FROM accounts WHERE login_hash = $0", LoginHash(service, userId)) as long?;

    public long AccountCount => (long)Scalar("SELECT count(*) FROM accounts")!;

    /// <summary>The accounts that an address made since the time; older counts are let go. The address is kept only as a hash.</summary>
    public long NewAccountsSince(string address, long since)
    {
        Execute("DELETE FROM new_accounts WHERE made <= $0", since);
        return (long)Scalar("SELECT count(*) FROM new_accounts WHERE address_hash = $0", Hash(address))!;
    }

    public void CountNewAccount(string address, long now) => Execute("INSERT INTO new_accounts VALUES ($0, $1)", Hash(address), now);

    public long? FindPublicId(string? publicId) => Scalar("SELECT key FROM accounts WHERE public_id = $0", publicId ?? "") as long?;

    public long Create(ELoginService service, string userId, Account account)
    {
        account.Key = (long)Scalar(
            "INSERT INTO accounts (public_id, name, login_hash) VALUES ($0, $1, $2) RETURNING key",
            account.Player.PlayerId, account.Player.Name, LoginHash(service, userId))!;
        Save(account);
        return account.Key;
    }

    /// <summary>Moves a login to the account. An account that held it before stays, but cannot be reached by it any more.</summary>
    public void Rebind(long key, ELoginService service, string userId) => Execute(
        """
        UPDATE accounts SET login_hash = NULL WHERE login_hash = $1;
        UPDATE accounts SET login_hash = $1 WHERE key = $0;
        UPDATE sessions SET user_hash = $2 WHERE account = $0;
        """,
        key, LoginHash(service, userId), Hash(userId));

    public void Delete(long key)
    {
        keptAccounts.Remove(key);
        Execute("DELETE FROM accounts WHERE key = $0", key);
    }

    /// <summary>Lets go of an account, so that the next call reads it afresh.</summary>
    public void Forget(long key) => keptAccounts.Remove(key);

    /// <summary>The account to read or change. It is nobody else's until <see cref="Save"/>; one that is never saved is simply read again.</summary>
    public Account Load(long key)
    {
        if (keptAccounts.Remove(key, out var kept))
            return kept;
        var text = (string)Scalar("SELECT json FROM states WHERE account = $0", key)!;
        var account = JsonConvert.DeserializeObject<Account>(text, json)!;
        account.Key = key;
        account.StoredText = text;
        return account;
    }

    public void Save(Account account)
    {
        // The time of the last reply says nothing about the player, and would make every look at the record a write.
        var shown = account.Player.ServerTime;
        account.Player.ServerTime = 0;
        string text;
        try
        {
            text = JsonConvert.SerializeObject(account);
        }
        finally
        {
            account.Player.ServerTime = shown;
        }
        if (text != account.StoredText)
        {
            Execute("INSERT OR REPLACE INTO states VALUES ($0, $1)", account.Key, text);
            account.StoredText = text;
        }
        if (keptAccounts.Count >= KeptAccountsLimit)
            keptAccounts.Clear();
        keptAccounts[account.Key] = account;
    }

    /// <summary>Starts the account's one session, ending any other.</summary>
    public void OpenSession(long key, string token, string? userId) =>
        Execute("INSERT OR REPLACE INTO sessions VALUES ($0, $1, $2)", key, Hash(token), Hash(userId));

    public long? FindSession(string? token, string? userId, bool anyUser) =>
        Scalar("SELECT account FROM sessions WHERE token_hash = $0 AND ($2 OR user_hash = $1)", Hash(token), Hash(userId), anyUser) as long?;

    public void KeepReply(long key, string requestHash, CHitResponseBase response) =>
        Execute("INSERT INTO replies VALUES ($0, $1, $2, $3)", key, requestHash, (int)response.Hit, JsonConvert.SerializeObject(response));

    public CHitResponseBase? FindReply(long key, string requestHash) => Query(
        row =>
        {
            var response = (CHitResponseBase)CIncomingDataPreparerConfig.GetIncomingEmptyHit((EHitId)row.GetInt32(0));
            JsonConvert.PopulateObject(row.GetString(1), response, json);
            return response;
        },
        "SELECT hit, json FROM replies WHERE account = $0 AND request_hash = $1", key, requestHash).FirstOrDefault();

    public void ForgetReply(long key, string requestHash) =>
        Execute("DELETE FROM replies WHERE account = $0 AND request_hash = $1", key, requestHash);

    public void ForgetReplies(long key) => Execute("DELETE FROM replies WHERE account = $0", key);

    public void Dispose() => connection.Dispose();

    private static string LoginHash(ELoginService service, string? userId) => Hash($"{(int)service}:{userId}");

    private static SqliteConnection Connect(string path) =>
        new(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());

    /// <summary>Makes the tables under another name and then puts the file in place, so that a crash leaves either none or a whole one.</summary>
    private static void Create(string path, long now)
    {
        var draft = path + ".new";
        foreach (var stale in new[] { draft, draft + "-journal" })
            File.Delete(stale);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnly;
        new FileStream(draft, options).Dispose();
        using (var store = new Store(Connect(draft)))
        {
            store.connection.Open();
            store.InTransaction(() =>
            {
                store.Execute($"{Schema} PRAGMA user_version = {SchemaVersion};");
                store.Execute("INSERT INTO world VALUES ($0)", now - now % CServerData.SECONDS_PER_DAY);
                return 0;
            });
        }
        File.Move(draft, path);
    }

    /// <summary>The database and the files that SQLite keeps beside it, which it makes with the database's own permissions.</summary>
    private static void KeepPrivate(string path)
    {
        if (OperatingSystem.IsWindows())
            return;
        foreach (var file in new[] { path, path + "-wal", path + "-shm", path + "-journal" })
        {
            if (File.Exists(file) && (File.GetUnixFileMode(file) & ~OwnerOnly) != 0)
                File.SetUnixFileMode(file, File.GetUnixFileMode(file) & OwnerOnly);
        }
    }

    private void Prepare(long now)
    {
        connection.Open();
        if (!IsSound)
            throw new DamagedException();
        var isEmpty = Scalar("SELECT count(*) FROM sqlite_master") is 0L;
        if (!isEmpty && Scalar("PRAGMA user_version") is not SchemaVersion)
            throw new InvalidDataException("it was not made by this version of the server");

        Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA foreign_keys = ON");
        FirstSeasonStart = InTransaction(() =>
        {
            if (Scalar("PRAGMA user_version") is 0L)
            {
                Execute($"{Schema} PRAGMA user_version = {SchemaVersion};");
                Execute("INSERT INTO world VALUES ($0)", now - now % CServerData.SECONDS_PER_DAY);
            }

            Execute(Additions);

            // Proves that the file can be written before anyone is told that the server listens.
            Execute("UPDATE world SET first_season_start = first_season_start");
            return (long)Scalar("SELECT first_season_start FROM world")!;
        });
    }

    private sealed class DamagedException : Exception;

    private SqliteCommand Command(string sql, object[] values)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        for (var index = 0; index < values.Length; index++)
            command.Parameters.AddWithValue($"${index}", values[index]);
        return command;
    }

    private void Execute(string sql, params object[] values)
    {
        using var command = Command(sql, values);
        command.ExecuteNonQuery();
    }

    private object? Scalar(string sql, params object[] values)
    {
        using var command = Command(sql, values);
        return command.ExecuteScalar();
    }

    private List<T> Query<T>(Func<SqliteDataReader, T> read, string sql, params object[] values)
    {
        using var command = Command(sql, values);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }
}
