#!/usr/bin/env bash
# Writes a database migration for what changed in the backend's entities: scripts/migration.sh AddSomething
# Without a name it only writes again the tables' script that a new database is made from.
# The design-time packages are large, so they are fetched here, into a scratch project, and not by every build.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
version=$(sed -n 's/.*EntityFrameworkCore.Sqlite" Version="\([^"]*\)".*/\1/p' "$root/Directory.Packages.props")
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT

cat > "$scratch/Design.csproj" <<PROJECT
<Project Sdk="Microsoft.NET.Sdk">
  <PropertyGroup>
    <OutputType>Exe</OutputType>
    <TargetFramework>net10.0</TargetFramework>
    <NuGetAudit>false</NuGetAudit>
  </PropertyGroup>
  <ItemGroup>
    <ProjectReference Include="$root/src/Vorn.Backend/Vorn.Backend.csproj" />
    <PackageReference Include="Microsoft.EntityFrameworkCore.Design" Version="$version" />
  </ItemGroup>
</Project>
PROJECT
cat > "$scratch/Program.cs" <<'PROGRAM'
return;

class Factory : Microsoft.EntityFrameworkCore.Design.IDesignTimeDbContextFactory<Vorn.Backend.GameDb>
{
    public Vorn.Backend.GameDb CreateDbContext(string[] args) => new(Vorn.Backend.GameDb.OptionsFor(":memory:", compiledModel: false));
}
PROGRAM

dotnet tool install dotnet-ef --version "$version" --tool-path "$scratch/tool" > /dev/null
if [ $# -gt 0 ]; then
    dotnet build "$scratch/Design.csproj" -c Release -v q -nologo
    "$scratch/tool/dotnet-ef" migrations add "$1" --no-build --configuration Release --startup-project "$scratch/Design.csproj" \
        --project "$root/src/Vorn.Backend" --output-dir Migrations
fi
# A new database is made by the tables' script, which is much cheaper to run than the migrations themselves.
dotnet build "$scratch/Design.csproj" -c Release -v q -nologo
"$scratch/tool/dotnet-ef" migrations script --no-build --configuration Release --startup-project "$scratch/Design.csproj" \
    --project "$root/src/Vorn.Backend" --output "$root/src/Vorn.Backend/Migrations/Tables.sql"
sed -i '1s/^\xEF\xBB\xBF//' "$root"/src/Vorn.Backend/Migrations/*.cs "$root/src/Vorn.Backend/Migrations/Tables.sql"
