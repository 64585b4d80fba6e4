CREATE TABLE IF NOT EXISTS "__EFMigrationsHistory" (
    "MigrationId" TEXT NOT NULL CONSTRAINT "PK___EFMigrationsHistory" PRIMARY KEY,
    "ProductVersion" TEXT NOT NULL
);

BEGIN TRANSACTION;
CREATE TABLE "BattleReports" (
    "Uuid" TEXT NOT NULL,
    "ReporterId" TEXT NOT NULL,
    "UserId" TEXT NOT NULL,
    CONSTRAINT "PK_BattleReports" PRIMARY KEY ("Uuid", "ReporterId", "UserId")
);

CREATE TABLE "ChatReports" (
    "UserId" TEXT NOT NULL,
    "Day" TEXT NOT NULL,
    "ReporterId" TEXT NOT NULL,
    CONSTRAINT "PK_ChatReports" PRIMARY KEY ("UserId", "Day", "ReporterId")
);

CREATE TABLE "ClientLogs" (
    "Id" INTEGER NOT NULL CONSTRAINT "PK_ClientLogs" PRIMARY KEY AUTOINCREMENT,
    "UserId" TEXT NULL,
    "At" TEXT NOT NULL,
    "Head" TEXT NOT NULL,
    "Content" TEXT NOT NULL
);

CREATE TABLE "FinishedBattles" (
    "Uuid" TEXT NOT NULL CONSTRAINT "PK_FinishedBattles" PRIMARY KEY,
    "Kind" INTEGER NOT NULL,
    "WinnerId" TEXT NULL,
    "HitPoints" TEXT NOT NULL,
    "EndedAt" TEXT NOT NULL
);

CREATE TABLE "FriendshipRequests" (
    "Id" TEXT NOT NULL CONSTRAINT "PK_FriendshipRequests" PRIMARY KEY,
    "SenderId" TEXT NOT NULL,
    "ReceiverId" TEXT NOT NULL
);

CREATE TABLE "Friendships" (
    "UserId" TEXT NOT NULL,
    "FriendId" TEXT NOT NULL,
    CONSTRAINT "PK_Friendships" PRIMARY KEY ("UserId", "FriendId")
);

CREATE TABLE "PayOrders" (
    "Number" TEXT NOT NULL CONSTRAINT "PK_PayOrders" PRIMARY KEY,
    "PrepayId" TEXT NOT NULL,
    "UserId" TEXT NOT NULL,
    "Channel" INTEGER NOT NULL,
    "Yuan" INTEGER NOT NULL,
    "Gold" INTEGER NOT NULL,
    "CreatedAt" TEXT NOT NULL,
    "PaidAt" TEXT NULL,
    "ReceiptDigest" TEXT NULL,
    "Success" INTEGER NOT NULL
);

CREATE TABLE "PlatformAccounts" (
    "Id" TEXT NOT NULL CONSTRAINT "PK_PlatformAccounts" PRIMARY KEY,
    "Name" TEXT NOT NULL,
    "PasswordHash" TEXT NOT NULL
);

CREATE TABLE "PlatformTokens" (
    "Digest" TEXT NOT NULL CONSTRAINT "PK_PlatformTokens" PRIMARY KEY,
    "AccountId" TEXT NOT NULL
);

CREATE TABLE "Players" (
    "UserId" TEXT NOT NULL CONSTRAINT "PK_Players" PRIMARY KEY,
    "RecordId" TEXT NOT NULL,
    "Name" TEXT NOT NULL,
    "Platform" TEXT NOT NULL,
    "City" TEXT NOT NULL,
    "BirthDate" TEXT NULL,
    "Gold" INTEGER NOT NULL,
    "Silver" INTEGER NOT NULL,
    "Score" INTEGER NOT NULL,
    "ScoreReachedAt" TEXT NOT NULL,
    "BestWave" INTEGER NOT NULL,
    "ArenaLevel" INTEGER NOT NULL,
    "FinishedTutorial" INTEGER NOT NULL,
    "MutedUntil" TEXT NULL,
    "Missions_CollectedForGood" INTEGER NOT NULL,
    "Missions_CollectedToday" INTEGER NOT NULL,
    "Missions_Day" TEXT NOT NULL,
    "Missions_Duels" INTEGER NOT NULL,
    "Missions_Entered" INTEGER NOT NULL,
    "Missions_TopUps" INTEGER NOT NULL,
    "Missions_Wins" INTEGER NOT NULL,
    CONSTRAINT "CK_Players_Wallet" CHECK (Gold >= 0 AND Silver >= 0)
);

CREATE TABLE "RedeemedCodes" (
    "UserId" TEXT NOT NULL,
    "Code" TEXT NOT NULL,
    CONSTRAINT "PK_RedeemedCodes" PRIMARY KEY ("UserId", "Code")
);

CREATE TABLE "Sessions" (
    "Digest" TEXT NOT NULL CONSTRAINT "PK_Sessions" PRIMARY KEY,
    "UserId" TEXT NOT NULL,
    "CreatedAt" TEXT NOT NULL
);

CREATE TABLE "Users" (
    "Id" TEXT NOT NULL CONSTRAINT "PK_Users" PRIMARY KEY,
    "Platform" TEXT NOT NULL,
    "OpenId" TEXT NULL,
    "Phone" TEXT NULL
);

CREATE TABLE "OwnedItems" (
    "UserId" TEXT NOT NULL,
    "Index" INTEGER NOT NULL,
    "ExpiresAt" TEXT NULL,
    CONSTRAINT "PK_OwnedItems" PRIMARY KEY ("UserId", "Index"),
    CONSTRAINT "FK_OwnedItems_Players_UserId" FOREIGN KEY ("UserId") REFERENCES "Players" ("UserId") ON DELETE CASCADE
);

CREATE UNIQUE INDEX "IX_FriendshipRequests_ReceiverId_SenderId" ON "FriendshipRequests" ("ReceiverId", "SenderId");

CREATE UNIQUE INDEX "IX_PayOrders_PrepayId" ON "PayOrders" ("PrepayId");

CREATE INDEX "IX_PayOrders_UserId_PaidAt" ON "PayOrders" ("UserId", "PaidAt");

CREATE UNIQUE INDEX "IX_PlatformAccounts_Name" ON "PlatformAccounts" ("Name");

CREATE INDEX "IX_Players_City_Score" ON "Players" ("City", "Score");

CREATE UNIQUE INDEX "IX_Players_Name" ON "Players" ("Name");

CREATE UNIQUE INDEX "IX_Players_RecordId" ON "Players" ("RecordId");

CREATE INDEX "IX_Players_Score_ScoreReachedAt" ON "Players" ("Score" DESC, "ScoreReachedAt");

CREATE INDEX "IX_Sessions_UserId" ON "Sessions" ("UserId");

CREATE UNIQUE INDEX "IX_Users_OpenId" ON "Users" ("OpenId");

CREATE UNIQUE INDEX "IX_Users_Phone" ON "Users" ("Phone");

INSERT INTO "__EFMigrationsHistory" ("MigrationId", "ProductVersion")
VALUES ('20261226145707_Initial', '10.0.15');

COMMIT;

BEGIN TRANSACTION;
ALTER TABLE "Players" ADD "SingleReportedAt" TEXT NULL;

INSERT INTO "__EFMigrationsHistory" ("MigrationId", "ProductVersion")
VALUES ('20261229093400_SingleReportTimes', '10.0.15');

COMMIT;

BEGIN TRANSACTION;
ALTER TABLE "PlatformTokens" ADD "IssuedAt" TEXT NOT NULL DEFAULT '0001-01-01 00:00:00';

CREATE INDEX "IX_PlatformTokens_AccountId_IssuedAt" ON "PlatformTokens" ("AccountId", "IssuedAt");

INSERT INTO "__EFMigrationsHistory" ("MigrationId", "ProductVersion")
VALUES ('20261230105414_PlatformTokenTimes', '10.0.15');

COMMIT;

