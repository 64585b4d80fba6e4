/*
 * Creates the backend's SQLite tables for accounts, sessions, players, orders, friendships,
 * reports, logs and battles. Up makes the tables first and the indexes after them, and it makes
 * OwnedItems after Players because its foreign key points there. That is the only foreign key:
 * other columns that hold ids, such as UserId in Sessions, aren't checked by the database, so the
 * code must keep them consistent. Down drops the tables, and SQLite drops each table's indexes
 * with it.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Vorn.Backend.Migrations
{
    /// <inheritdoc />
    public partial class Initial : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // Uuid isn't tied to FinishedBattles by a foreign key, so deleting a battle leaves its
            // reports behind.
            migrationBuilder.CreateTable(
                name: "BattleReports",
                columns: table => new
                {
                    Uuid = table.Column<string>(type: "TEXT", nullable: false),
                    ReporterId = table.Column<string>(type: "TEXT", nullable: false),
                    UserId = table.Column<string>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    // The whole row is the key, so repeating a report can't add a second row, and
                    // counting the rows for a battle and user counts distinct reporters.
                    table.PrimaryKey("PK_BattleReports", x => new { x.Uuid, x.ReporterId, x.UserId });
                });

            migrationBuilder.CreateTable(
                name: "ChatReports",
                columns: table => new
                {
                    UserId = table.Column<string>(type: "TEXT", nullable: false),
                    Day = table.Column<DateOnly>(type: "TEXT", nullable: false),
                    ReporterId = table.Column<string>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    // Day is part of the key, so one reporter counts once a day against a user: a
                    // second report on the same day collides, while one on the next day is a new
                    // row. With UserId and Day leading, the key also serves lookups of one user's
                    // reports on one day.
                    table.PrimaryKey("PK_ChatReports", x => new { x.UserId, x.Day, x.ReporterId });
                });

            // Autoincrement keeps SQLite from reusing the ids of deleted rows, so a larger Id was
            // inserted later. UserId may be null, so a log can be kept without a user.
            migrationBuilder.CreateTable(
                name: "ClientLogs",
                columns: table => new
                {
                    Id = table.Column<long>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    UserId = table.Column<string>(type: "TEXT", nullable: true),
                    At = table.Column<DateTime>(type: "TEXT", nullable: false),
                    Head = table.Column<string>(type: "TEXT", nullable: false),
                    Content = table.Column<string>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_ClientLogs", x => x.Id);
                });

            // WinnerId may be null, so code that reads a battle must handle one without a winner.
            migrationBuilder.CreateTable(
                name: "FinishedBattles",
                columns: table => new
                {
                    Uuid = table.Column<string>(type: "TEXT", nullable: false),
                    Kind = table.Column<int>(type: "INTEGER", nullable: false),
                    WinnerId = table.Column<string>(type: "TEXT", nullable: true),
                    HitPoints = table.Column<string>(type: "TEXT", nullable: false),
                    EndedAt = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_FinishedBattles", x => x.Uuid);
                });

            migrationBuilder.CreateTable(
                name: "FriendshipRequests",
                columns: table => new
                {
                    Id = table.Column<string>(type: "TEXT", nullable: false),
                    SenderId = table.Column<string>(type: "TEXT", nullable: false),
                    ReceiverId = table.Column<string>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    // The key doesn't stop the same two users from having several requests; the
                    // unique index on ReceiverId and SenderId does that.
                    table.PrimaryKey("PK_FriendshipRequests", x => x.Id);
                });

            migrationBuilder.CreateTable(
                name: "Friendships",
                columns: table => new
                {
                    UserId = table.Column<string>(type: "TEXT", nullable: false),
                    FriendId = table.Column<string>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    // The key is ordered: A with B and B with A are two different rows, and the
                    // database doesn't require one to accompany the other. A search by FriendId
                    // alone can't seek in this key, because UserId leads it.
                    table.PrimaryKey("PK_Friendships", x => new { x.UserId, x.FriendId });
                });

            // PaidAt and Success are separate because an order can be paid before it is credited.
            // Payments.Objection adds up Yuan by PaidAt, so a paid order counts even while Success
            // is false, and an unpaid one, with a null PaidAt, never does. Gold is stored with the
            // order, and Payments.Credit pays out that amount.
            migrationBuilder.CreateTable(
                name: "PayOrders",
                columns: table => new
                {
                    Number = table.Column<string>(type: "TEXT", nullable: false),
                    PrepayId = table.Column<string>(type: "TEXT", nullable: false),
                    UserId = table.Column<string>(type: "TEXT", nullable: false),
                    Channel = table.Column<int>(type: "INTEGER", nullable: false),
                    Yuan = table.Column<int>(type: "INTEGER", nullable: false),
                    Gold = table.Column<int>(type: "INTEGER", nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "TEXT", nullable: false),
                    PaidAt = table.Column<DateTime>(type: "TEXT", nullable: true),
                    ReceiptDigest = table.Column<string>(type: "TEXT", nullable: true),
                    Success = table.Column<bool>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_PayOrders", x => x.Number);
                });

            migrationBuilder.CreateTable(
                name: "PlatformAccounts",
                columns: table => new
                {
                    Id = table.Column<string>(type: "TEXT", nullable: false),
                    Name = table.Column<string>(type: "TEXT", nullable: false),
                    PasswordHash = table.Column<string>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    // The account's Name isn't the key, so it needs a unique index of its own,
                    // made below.
                    table.PrimaryKey("PK_PlatformAccounts", x => x.Id);
                });

            migrationBuilder.CreateTable(
                name: "PlatformTokens",
                columns: table => new
                {
                    Digest = table.Column<string>(type: "TEXT", nullable: false),
                    AccountId = table.Column<string>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    // Looking up a token by its digest uses the primary key, so it needs no
                    // further index. AccountId isn't unique: one account can have several tokens.
                    table.PrimaryKey("PK_PlatformTokens", x => x.Digest);
                });

            // The columns that begin with Missions_ hold the MissionProgress complex type, which
            // has no table or key of its own and is loaded and saved with its player. The two
            // Collected columns are bit sets with one bit a mission, so they must be tested with
            // bit operations, not compared as counts.
            migrationBuilder.CreateTable(
                name: "Players",
                columns: table => new
                {
                    UserId = table.Column<string>(type: "TEXT", nullable: false),
                    RecordId = table.Column<string>(type: "TEXT", nullable: false),
                    Name = table.Column<string>(type: "TEXT", nullable: false),
                    Platform = table.Column<string>(type: "TEXT", nullable: false),
                    City = table.Column<string>(type: "TEXT", nullable: false),
                    BirthDate = table.Column<DateOnly>(type: "TEXT", nullable: true),
                    Gold = table.Column<long>(type: "INTEGER", nullable: false),
                    Silver = table.Column<long>(type: "INTEGER", nullable: false),
                    Score = table.Column<int>(type: "INTEGER", nullable: false),
                    ScoreReachedAt = table.Column<DateTime>(type: "TEXT", nullable: false),
                    BestWave = table.Column<int>(type: "INTEGER", nullable: false),
                    ArenaLevel = table.Column<int>(type: "INTEGER", nullable: false),
                    FinishedTutorial = table.Column<bool>(type: "INTEGER", nullable: false),
                    MutedUntil = table.Column<DateTime>(type: "TEXT", nullable: true),
                    Missions_CollectedForGood = table.Column<int>(type: "INTEGER", nullable: false),
                    Missions_CollectedToday = table.Column<int>(type: "INTEGER", nullable: false),
                    Missions_Day = table.Column<DateOnly>(type: "TEXT", nullable: false),
                    Missions_Duels = table.Column<int>(type: "INTEGER", nullable: false),
                    Missions_Entered = table.Column<bool>(type: "INTEGER", nullable: false),
                    Missions_TopUps = table.Column<int>(type: "INTEGER", nullable: false),
                    Missions_Wins = table.Column<int>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Players", x => x.UserId);
                    // The database itself refuses a negative balance: taking 50 gold from a player
                    // who has 30 makes the save fail instead of storing -20. Either currency going
                    // below zero is enough.
                    table.CheckConstraint("CK_Players_Wallet", "Gold >= 0 AND Silver >= 0");
                });

            migrationBuilder.CreateTable(
                name: "RedeemedCodes",
                columns: table => new
                {
                    UserId = table.Column<string>(type: "TEXT", nullable: false),
                    Code = table.Column<string>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    // A user can redeem a given code once, while other users can still redeem the
                    // same one.
                    table.PrimaryKey("PK_RedeemedCodes", x => new { x.UserId, x.Code });
                });

            migrationBuilder.CreateTable(
                name: "Sessions",
                columns: table => new
                {
                    Digest = table.Column<string>(type: "TEXT", nullable: false),
                    UserId = table.Column<string>(type: "TEXT", nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    // A session is found by its digest through this key; finding a user's sessions
                    // needs the index on UserId below.
                    table.PrimaryKey("PK_Sessions", x => x.Digest);
                });

            // OpenId and Phone may both be null, so a user can be stored with either, both or
            // neither.
            migrationBuilder.CreateTable(
                name: "Users",
                columns: table => new
                {
                    Id = table.Column<string>(type: "TEXT", nullable: false),
                    Platform = table.Column<string>(type: "TEXT", nullable: false),
                    OpenId = table.Column<string>(type: "TEXT", nullable: true),
                    Phone = table.Column<string>(type: "TEXT", nullable: true)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Users", x => x.Id);
                });

            migrationBuilder.CreateTable(
                name: "OwnedItems",
                columns: table => new
                {
                    UserId = table.Column<string>(type: "TEXT", nullable: false),
                    Index = table.Column<int>(type: "INTEGER", nullable: false),
                    ExpiresAt = table.Column<DateTime>(type: "TEXT", nullable: true)
                },
                constraints: table =>
                {
                    // A player has at most one row for each Index, so getting the same item again
                    // must change the existing row, such as its ExpiresAt, not insert another.
                    table.PrimaryKey("PK_OwnedItems", x => new { x.UserId, x.Index });
                    // Deleting a player deletes its items too. The primary key starts with UserId,
                    // so finding a player's items needs no separate index.
                    table.ForeignKey(
                        name: "FK_OwnedItems_Players_UserId",
                        column: x => x.UserId,
                        principalTable: "Players",
                        principalColumn: "UserId",
                        onDelete: ReferentialAction.Cascade);
                });

            // One sender can have one request at a time to a given receiver, though the receiver
            // may have one going the other way. ReceiverId comes first because RecordsModule looks
            // up requests by receiver alone.
            migrationBuilder.CreateIndex(
                name: "IX_FriendshipRequests_ReceiverId_SenderId",
                table: "FriendshipRequests",
                columns: new[] { "ReceiverId", "SenderId" },
                unique: true);

            // No two orders can share a PrepayId. For the app store this is the transaction's id,
            // so one transaction can't be stored as two orders.
            migrationBuilder.CreateIndex(
                name: "IX_PayOrders_PrepayId",
                table: "PayOrders",
                column: "PrepayId",
                unique: true);

            // Serves the monthly sum in Payments.Objection, which fixes UserId and takes a range
            // of PaidAt; the reverse column order would make it scan other users' payments.
            migrationBuilder.CreateIndex(
                name: "IX_PayOrders_UserId_PaidAt",
                table: "PayOrders",
                columns: new[] { "UserId", "PaidAt" });

            // Makes account names unique, so a second insert with a taken name fails even if two
            // requests race.
            migrationBuilder.CreateIndex(
                name: "IX_PlatformAccounts_Name",
                table: "PlatformAccounts",
                column: "Name",
                unique: true);

            // Groups players by city and sorts them by score within each; SQLite can read it
            // backwards to get the highest first.
            migrationBuilder.CreateIndex(
                name: "IX_Players_City_Score",
                table: "Players",
                columns: new[] { "City", "Score" });

            // RecordsModule looks a player up by name with SingleOrDefault, which would throw if
            // two players shared one.
            migrationBuilder.CreateIndex(
                name: "IX_Players_Name",
                table: "Players",
                column: "Name",
                unique: true);

            // RecordId is a second identity beside UserId, and RecordsModule searches by it as
            // objectId, expecting at most one match.
            migrationBuilder.CreateIndex(
                name: "IX_Players_RecordId",
                table: "Players",
                column: "RecordId",
                unique: true);

            // Highest score first, and among equal scores the one reached earliest: of two players
            // with 900, the one who got there on Monday precedes the one who did on Tuesday. The
            // mixed directions must be declared, since reading an index backwards flips both
            // columns.
            migrationBuilder.CreateIndex(
                name: "IX_Players_Score_ScoreReachedAt",
                table: "Players",
                columns: new[] { "Score", "ScoreReachedAt" },
                descending: new[] { true, false });

            // Not unique, so a user may have several sessions at once.
            migrationBuilder.CreateIndex(
                name: "IX_Sessions_UserId",
                table: "Sessions",
                column: "UserId");

            // SQLite treats nulls as distinct in a unique index, so many users may lack an OpenId
            // while those present can't repeat.
            migrationBuilder.CreateIndex(
                name: "IX_Users_OpenId",
                table: "Users",
                column: "OpenId",
                unique: true);

            // As with OpenId, users without a phone don't collide, but a number belongs to one
            // user at most.
            migrationBuilder.CreateIndex(
                name: "IX_Users_Phone",
                table: "Users",
                column: "Phone",
                unique: true);
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // The order matters only for OwnedItems and Players; the other tables have no foreign
            // keys between them.
            migrationBuilder.DropTable(
                name: "BattleReports");

            migrationBuilder.DropTable(
                name: "ChatReports");

            migrationBuilder.DropTable(
                name: "ClientLogs");

            migrationBuilder.DropTable(
                name: "FinishedBattles");

            migrationBuilder.DropTable(
                name: "FriendshipRequests");

            migrationBuilder.DropTable(
                name: "Friendships");

            // Must go before Players, which its foreign key refers to.
            migrationBuilder.DropTable(
                name: "OwnedItems");

            migrationBuilder.DropTable(
                name: "PayOrders");

            migrationBuilder.DropTable(
                name: "PlatformAccounts");

            migrationBuilder.DropTable(
                name: "PlatformTokens");

            migrationBuilder.DropTable(
                name: "RedeemedCodes");

            migrationBuilder.DropTable(
                name: "Sessions");

            migrationBuilder.DropTable(
                name: "Users");

            // Dropped last, once no table refers to it.
            migrationBuilder.DropTable(
                name: "Players");
        }
    }
}
