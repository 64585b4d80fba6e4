/*
 * Adds an optional SingleReportedAt time to Players, and Down removes it.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Vorn.Backend.Migrations
{
    /// <inheritdoc />
    public partial class SingleReportTimes : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // Nullable, so players already stored need no default: they get null, and code that
            // reads the column must handle that.
            migrationBuilder.AddColumn<DateTime>(
                name: "SingleReportedAt",
                table: "Players",
                type: "TEXT",
                nullable: true);
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropColumn(
                name: "SingleReportedAt",
                table: "Players");
        }
    }
}
