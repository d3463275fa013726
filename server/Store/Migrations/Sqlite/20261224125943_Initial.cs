/*
 * Up builds four SQLite tables and three secondary indexes, and Down drops the tables again. The
 * columns, keys and indexes mirror the model that TroveDb configures, so the two must agree. A
 * database that has recorded this migration doesn't run it again, so a later schema change belongs
 * in a new migration. The tables declare no foreign keys: they can be created or dropped in any
 * order, and the database itself doesn't check that an identifier names an existing user.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace TileTrove.Server.Store.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class Initial : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // SQLite doesn't enforce the declared lengths; a TEXT column accepts longer strings,
            // so limits such as 22 must be kept by the code that writes.
            migrationBuilder.CreateTable(
                name: "activities",
                columns: table => new
                {
                    UserId = table.Column<string>(type: "TEXT", maxLength: 22, nullable: false),
                    Day = table.Column<int>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    // One row per user and day: a second insert for the same pair fails instead of
                    // counting the day twice.
                    table.PrimaryKey("PK_activities", x => new { x.UserId, x.Day });
                });

            migrationBuilder.CreateTable(
                name: "links",
                columns: table => new
                {
                    EarnerId = table.Column<string>(type: "TEXT", maxLength: 22, nullable: false),
                    SourceId = table.Column<string>(type: "TEXT", maxLength: 22, nullable: false),
                    Distance = table.Column<int>(type: "INTEGER", nullable: false),
                    Total = table.Column<long>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    // Distance stays outside the key, so one source can't be linked to the same
                    // earner both as a direct friend and as a friend of a friend.
                    table.PrimaryKey("PK_links", x => new { x.EarnerId, x.SourceId });
                });

            migrationBuilder.CreateTable(
                name: "point_entries",
                columns: table => new
                {
                    EarnerId = table.Column<string>(type: "TEXT", maxLength: 22, nullable: false),
                    Day = table.Column<int>(type: "INTEGER", nullable: false),
                    SourceId = table.Column<string>(type: "TEXT", maxLength: 22, nullable: false),
                    Amount = table.Column<long>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    // The column order serves the queries: earner and day alone form a prefix for
                    // summing a day, and adding the source finds a single entry.
                    table.PrimaryKey("PK_point_entries", x => new { x.EarnerId, x.Day, x.SourceId });
                });

            migrationBuilder.CreateTable(
                name: "users",
                columns: table => new
                {
                    Id = table.Column<string>(type: "TEXT", maxLength: 22, nullable: false),
                    SelfCode = table.Column<string>(type: "TEXT", maxLength: 8, nullable: false),
                    Name = table.Column<string>(type: "TEXT", maxLength: 64, nullable: false),
                    Avatar = table.Column<int>(type: "INTEGER", nullable: false),
                    Country = table.Column<string>(type: "TEXT", maxLength: 8, nullable: false),
                    JoinedDay = table.Column<int>(type: "INTEGER", nullable: false),
                    InviterId = table.Column<string>(type: "TEXT", maxLength: 22, nullable: true),
                    InviterCode = table.Column<string>(type: "TEXT", maxLength: 8, nullable: false),
                    Points = table.Column<long>(type: "INTEGER", nullable: false),
                    InviteCount = table.Column<int>(type: "INTEGER", nullable: false),
                    InviteReceive = table.Column<int>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_users", x => x.Id);
                });

            // The primary key begins with EarnerId, so it can't serve a search by source alone;
            // this index does.
            migrationBuilder.CreateIndex(
                name: "IX_links_SourceId",
                table: "links",
                column: "SourceId");

            migrationBuilder.CreateIndex(
                name: "IX_users_InviterId",
                table: "users",
                column: "InviterId");

            // Unique, so a code leads to one user at most and inserting a code already taken
            // fails.
            migrationBuilder.CreateIndex(
                name: "IX_users_SelfCode",
                table: "users",
                column: "SelfCode",
                unique: true);
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // Dropping a table drops its indexes too, so they need no step of their own. All rows
            // are lost.
            migrationBuilder.DropTable(
                name: "activities");

            migrationBuilder.DropTable(
                name: "links");

            migrationBuilder.DropTable(
                name: "point_entries");

            migrationBuilder.DropTable(
                name: "users");
        }
    }
}
