# Sourced by the scripts that write the backend's migrations and compiled model: sets $root and $version, and makes
# $scratch, a project that the design-time tools start the backend's data layer from, with those tools in it.
# The design-time packages are large, so they are fetched here, into a scratch project, and not by every build.
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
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

# Builds the backend through the scratch project, for the design-time tool to load.
build_design() { dotnet build "$scratch/Design.csproj" -c Release -v q -nologo; }

# Runs the design-time tool on the backend's project as last built, started from the scratch project.
ef() {
    "$scratch/tool/dotnet-ef" "$@" --no-build --configuration Release --startup-project "$scratch/Design.csproj" \
        --project "$root/src/Vorn.Backend"
}
