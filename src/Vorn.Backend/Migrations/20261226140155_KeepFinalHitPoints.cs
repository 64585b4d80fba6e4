/*
 * Adds a required HitPoints text column to FinishedBattles, and Down removes it with its contents.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Vorn.Backend.Migrations
{
    /// <inheritdoc />
    public partial class KeepFinalHitPoints : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // The column refuses null, so rows already in the table need a default value to fill
            // it when the column is added.
            migrationBuilder.AddColumn<string>(
                name: "HitPoints",
                table: "FinishedBattles",
                type: "TEXT",
                nullable: false,
                defaultValue: "");
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropColumn(
                name: "HitPoints",
                table: "FinishedBattles");
        }
    }
}
