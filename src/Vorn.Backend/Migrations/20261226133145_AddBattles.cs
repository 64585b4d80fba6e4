/*
 * Adds the tables for finished battles and for the reports made about players in them, and Down
 * drops both. No foreign key joins the two, so a report can be stored whether or not its battle
 * has a row, and either table can be created or dropped first.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Vorn.Backend.Migrations
{
    /// <inheritdoc />
    public partial class AddBattles : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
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
                    // All three columns form the key, so a reporter can report the same user once
                    // in a battle, yet may report that user again in another one.
                    table.PrimaryKey("PK_BattleReports", x => new { x.Uuid, x.ReporterId, x.UserId });
                });

            migrationBuilder.CreateTable(
                name: "FinishedBattles",
                columns: table => new
                {
                    Uuid = table.Column<string>(type: "TEXT", nullable: false),
                    Kind = table.Column<int>(type: "INTEGER", nullable: false),
                    WinnerId = table.Column<string>(type: "TEXT", nullable: true),
                    EndedAt = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    // A battle's Uuid can be stored once; a second insert with it fails.
                    table.PrimaryKey("PK_FinishedBattles", x => x.Uuid);
                });
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropTable(
                name: "BattleReports");

            migrationBuilder.DropTable(
                name: "FinishedBattles");
        }
    }
}
