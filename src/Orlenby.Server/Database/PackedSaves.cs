using System.Data.Common;
using Dapper;

namespace Orlenby.Server.Database;

/// <summary>The saves of an older database, kept as Base64 text, decoded into their bytes where the database cannot do it itself.</summary>
internal static class PackedSaves
{
    // A few saves at a time, so that a database of many players never holds all of them in memory.
    private const int Batch = 16;

    public static async Task DecodeOnSqliteAsync(Database database, DbConnection connection, DbTransaction transaction)
    {
        if (database.IsPostgres)
        {
            return;
        }

        while (true)
        {
            var old = (await connection.QueryAsync<(string AccountId, string Payload)>(
                "SELECT account_id, payload FROM cloud_saves WHERE length(packed) = 0 AND length(payload) > 0 LIMIT @Batch", new { Batch }, transaction)).ToList();
            if (old.Count == 0)
            {
                return;
            }

            foreach (var (accountId, payload) in old)
            {
                // Every save was checked as Base64 when it was pushed; one that is not would fail the start rather than be lost.
                await connection.ExecuteAsync(
                    "UPDATE cloud_saves SET packed = @packed WHERE account_id = @accountId",
                    new { packed = Convert.FromBase64String(payload), accountId },
                    transaction);
            }
        }
    }
}
