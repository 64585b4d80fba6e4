# Shared by ./play, ./test and ./dev: installs missing system packages and builds a project.
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

play_packages="fonts-lxgw-wenkai libfontconfig1 libgl1 libegl1 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 libxss1"
test_packages="$play_packages libglx-mesa0 xvfb xdotool x11-apps"

command -v dotnet >/dev/null || { echo "Vorn needs the .NET 10 SDK: https://dotnet.microsoft.com/download" >&2; exit 1; }

# Other systems than Debian's family bring their own fonts and drivers; the game says so if one is missing.
require_packages() {
    command -v dpkg-query >/dev/null || return 0
    local installed package missing=""
    installed=$(dpkg-query -W -f='${db:Status-Status} ${Package}\n' "$@" 2>/dev/null || true)
    for package in "$@"; do
        grep -qx "installed $package" <<<"$installed" || missing="$missing $package"
    done
    [ -n "$missing" ] || return 0

    local as_root=""
    if [ "$(id -u)" != 0 ]; then
        if ! sudo -n true 2>/dev/null; then
            echo "Some system packages are missing. Install them, then try again:" >&2
            echo "  sudo apt-get install$missing" >&2
            exit 1
        fi
        as_root="sudo -n"
    fi
    echo "Installing$missing" >&2
    $as_root apt-get update -qq >&2
    $as_root env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends $missing >&2
}

# Builds in one checkout write the same outputs, and a game started by one could load a library that another was still
# writing: so each waits for the one before. The lock is held by flock, not by the build servers that outlive the build.
build_lock="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)/artifacts/build.lock"

build() {
    local output locked=()
    if command -v flock >/dev/null && mkdir -p "$(dirname "$build_lock")"; then
        locked=(flock --close "$build_lock")
    fi
    output=$(${locked[@]+"${locked[@]}"} dotnet build -c Release -v quiet "$1" 2>&1) || { echo "$output" >&2; exit 1; }
}
