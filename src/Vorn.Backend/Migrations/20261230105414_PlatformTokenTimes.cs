/*
 * Gives platform tokens an issue time and an index to find an account's tokens in that order; Down
 * undoes both.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Vorn.Backend.Migrations
{
    /// <inheritdoc />
    public partial class PlatformTokenTimes : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // Tokens already stored get the earliest possible date, so they sort as older than
            // those given a real time.
            migrationBuilder.AddColumn<DateTime>(
                name: "IssuedAt",
                table: "PlatformTokens",
                type: "TEXT",
                nullable: false,
                defaultValue: new DateTime(1, 1, 1, 0, 0, 0, 0, DateTimeKind.Unspecified));

            // Created after the column it covers.
            migrationBuilder.CreateIndex(
                name: "IX_PlatformTokens_AccountId_IssuedAt",
                table: "PlatformTokens",
                columns: new[] { "AccountId", "IssuedAt" });
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // The index uses IssuedAt, so it goes before the column.
            migrationBuilder.DropIndex(
                name: "IX_PlatformTokens_AccountId_IssuedAt",
                table: "PlatformTokens");

            migrationBuilder.DropColumn(
                name: "IssuedAt",
                table: "PlatformTokens");
        }
    }
}
