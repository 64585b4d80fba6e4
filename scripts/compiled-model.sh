#!/usr/bin/env bash
# Writes the backend's compiled data model again, from its entities: run it after scripts/migration.sh, or whenever
# an entity or GameDb's model changes (a backend test fails until it has run).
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
dotnet build "$scratch/Design.csproj" -c Release -v q -nologo
rm -rf "$root/src/Vorn.Backend/Data/Model"
"$scratch/tool/dotnet-ef" dbcontext optimize --no-build --configuration Release --startup-project "$scratch/Design.csproj" \
    --project "$root/src/Vorn.Backend" --output-dir Data/Model --namespace Vorn.Backend.Model
# Found by its attribute, the compiled model would be taken even where the model is to be built from the entities.
rm "$root/src/Vorn.Backend/Data/Model/GameDbAssemblyAttributes.cs"
sed -i '1s/^\xEF\xBB\xBF//' "$root"/src/Vorn.Backend/Data/Model/*.cs
